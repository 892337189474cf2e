namespace Quillet.Engine;

/// <summary>How a load ended: still running (or never started), succeeded, or failed.</summary>
public enum LoadStatus { None, Succeeded, Failed }
