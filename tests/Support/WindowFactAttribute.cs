using Quillet.Engine;

namespace Quillet.Tests;

/// <summary>A test that opens a real window; it reports itself skipped when there is no display.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!RaylibBackend.DisplayAvailable) Skip = "No display (DISPLAY is not set); run under xvfb-run to include window tests.";
    }
}

/// <summary>A table of cases that each open a real window; skipped when there is no display.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (!RaylibBackend.DisplayAvailable) Skip = "No display (DISPLAY is not set); run under xvfb-run to include window tests.";
    }
}
