using System.Collections;
using KavoBase.GameUtils.Scripts;
using Quillet.Engine;

namespace KavoBase.Core.GameTemplates.JigsawPuzzleRandom;

/// <summary>
/// A jigsaw over a faint picture: its pieces slide in from the side, each piece dropped on its own slot stays there,
/// a pressed piece lights up its slot, and when every slot is filled the picture shows in full colour and the game
/// ends. Slot i and piece i belong together, in child order.
/// </summary>
public class JigsawRandomGameManager : Component
{
    public const float JumpDelay = 0.1f;
    public const float WaitingX = 2.25f;
    public const float SlideSeconds = 0.66f;
    public const float SlideDelay = 1f, SlideStagger = 0.2f;
    public const float EndDelay = 2f;

    Counter? _counter;
    Container[] _containers = Array.Empty<Container>();
    Draggable[] _pieces = Array.Empty<Draggable>();
    SpriteRenderer? _picture;
    MiniGame? _miniGame;
    bool _complete;

    public bool IsComplete => _complete;
    public IReadOnlyList<Container> Containers => _containers;
    public IReadOnlyList<Draggable> Pieces => _pieces;

    protected override void OnStart()
    {
        _counter = GetComponent<Counter>();
        _picture = GetComponent<SpriteRenderer>();
        _miniGame = GetComponentInParent<MiniGame>();
        _containers = GetComponentsInChildren<Container>(includeInactive: true);
        _pieces = GetComponentsInChildren<Draggable>(includeInactive: true);
        if (_counter == null)
        {
            EngineLog.Error($"{Name}: the jigsaw has no counter; it cannot tell when it is done.");
            return;
        }
        if (_pieces.Length != _containers.Length)
            EngineLog.Warning($"{Name}: {_pieces.Length} pieces for {_containers.Length} slots; only pairs count.");

        _counter.targetValue = _containers.Length;
        _counter.onTargetReached.Add(_ => OnComplete());
        foreach (var container in _containers)
            container.onHandleInteraction.Add(piece =>
            {
                if (piece.SceneObject.GetComponent<Draggable>() is { } d) d.isDraggable = false;
                _counter.IncreaseValueBy(1);
            });

        var textures = SceneObject.GetComponentInParent<JigsawTextures>();
        for (int i = 0; i < _pieces.Length; i++)
        {
            var piece = _pieces[i];
            // A piece waiting at the side is not to be picked: let go there, it would stay there, maybe off the screen.
            piece.isDraggable = false;
            RoutineExtensions.Invoke(this, () => piece.Transform.LocalMoveXTo(WaitingX, 0), JumpDelay);
            if (i >= _containers.Length) continue;
            var slot = _containers[i].SceneObject.GetComponent<SpriteRenderer>();
            if (slot == null) continue;
            piece.onPointerDownEvent.Add(() =>
            {
                // The edges are made while the game opens; a press before they are ready waits for them.
                textures?.ApplyEdges();
                slot.Enabled = true;
            });
            piece.onPointerUpEvent.Add(() => slot.Enabled = false);
        }
    }

    /// <summary>Brings the pieces in, one after another; until then they wait to the side.</summary>
    public void OnGameInit()
    {
        var pieces = _pieces.Length > 0 ? _pieces : GetComponentsInChildren<Draggable>(includeInactive: true);
        for (int i = 0; i < pieces.Length; i++)
        {
            var piece = pieces[i];
            piece.Transform.LocalMoveXTo(0, SlideSeconds).SetEase(Ease.OutBack).SetDelay(SlideDelay + SlideStagger * i)
                .OnComplete(() => { if (!_complete) piece.isDraggable = true; });
        }
    }

    void OnComplete()
    {
        if (_complete) return;
        _complete = true;
        if (_picture != null) _picture.Color = new Color(1, 1, 1, 1);
        foreach (var piece in _pieces) piece.SceneObject.SetActive(false);
        _miniGame?.EndGame(EndDelay);
    }
}
