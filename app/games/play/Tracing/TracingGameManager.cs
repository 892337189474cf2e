using Quillet.Engine;
using Scrivlet;

namespace KavoBase.Core.GameTemplates.Tracing;

/// <summary>
/// The tracing template's bridge: turns the tracing input's stroke events into event lists wired to the template's
/// sounds, hand and win sequence, and lets the brush's own pointer events switch the input's break range.
/// </summary>
public class TracingGameManager : Component
{
    public bool _showLogs;
    /// <summary>The first press on the brush.</summary>
    public readonly EventList OnTraceStart = new();
    public readonly EventList OnTraceComplete = new();
    /// <summary>Every later press that starts a stroke.</summary>
    public readonly EventList OnPointerDown = new();
    /// <summary>The finger lifted before the figure was done.</summary>
    public readonly EventList OnPointerUp = new();
    public TraceInput? _traceInput;
    bool _isFirstClick = true;

    protected override void OnEnable()
    {
        if (_traceInput == null) return;
        _traceInput.OnGeometryStart += OnPointerDownCallback;
        _traceInput.OnGeometryCancel += OnPointerUpCallback;
        _traceInput.OnAllGeometryFinish += OnTraceCompleteCallback;
    }

    protected override void OnDisable()
    {
        if (_traceInput == null) return;
        _traceInput.OnGeometryStart -= OnPointerDownCallback;
        _traceInput.OnGeometryCancel -= OnPointerUpCallback;
        _traceInput.OnAllGeometryFinish -= OnTraceCompleteCallback;
    }

    public void BrushObject_OnPointerDown() { if (_traceInput != null) _traceInput.BreakRange = -1; }

    public void BrushObject_OnPointerUp() { if (_traceInput != null) _traceInput.BreakRange = 0; }

    public void LogEvent(string message)
    {
        if (_showLogs) EngineLog.Info(message);
    }

    void OnPointerDownCallback(Geometry geometry)
    {
        if (_isFirstClick)
        {
            _isFirstClick = false;
            OnTraceStart.Invoke();
        }
        else OnPointerDown.Invoke();
    }

    void OnPointerUpCallback(Geometry geometry) => OnPointerUp.Invoke();

    void OnTraceCompleteCallback(Geometry geometry) => OnTraceComplete.Invoke();
}
