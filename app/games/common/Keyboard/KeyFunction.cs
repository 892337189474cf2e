using Quillet.Engine;

/// <summary>The text a hand-laid key produces.</summary>
public class KeyFunction : Component
{
    public string defaultPerformance = "";

    public void Init(string s) => defaultPerformance = s;
    public string GetDefaultAction() => defaultPerformance;
}
