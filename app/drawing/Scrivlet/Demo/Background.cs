using Quillet.Engine;

namespace Scrivlet.Demo;

/// <summary>The backdrop of a sample rig, which the sample's toggle shows and hides.</summary>
public class Background : Component
{
    public SceneObject? BackgroundObject;
}
