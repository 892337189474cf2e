using Quillet.Engine;

namespace KavoBase.GameUtils.Scripts;

/// <summary>Writes wired messages to the engine log; a handy listener while wiring events.</summary>
public class ComponentLogger : Component
{
    public void Log(string message) => EngineLog.Info(message);
}
