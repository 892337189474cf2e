using System.Numerics;
using KavoBase.GameUtils.Scripts;
using Quillet.Engine;

namespace KavoBase.Core.GameTemplates.SlidePuzzle;

/// <summary>
/// A picture cut into upright strips in a row of slots. A strip dragged onto another slot goes there and the strips
/// in between slide over by one slot towards the slot it left; the puzzle is solved when the strips are in order,
/// and then it sparkles, shows the whole picture and ends its game.
/// </summary>
public class SlidePuzzleManager : Component
{
    public const float MoveSeconds = 0.3333f;
    public const float FinalImageDelay = 0.3333f;
    public const float EndDelay = 1f;
    static readonly Vector3 SolvedPunch = new(0.1f, 0.1f, 0.1f);
    const float SolvedPunchSeconds = 0.6666f;

    public Sprite? _sprite;
    /// <summary>Each strip's own cut of <see cref="_sprite"/>, by strip; empty gives every strip the whole picture.</summary>
    public Sprite[] _stripSprites = Array.Empty<Sprite>();
    public Quillet.Engine.Transform[] _draggables = Array.Empty<Quillet.Engine.Transform>();
    public Quillet.Engine.Transform[] _containers = Array.Empty<Quillet.Engine.Transform>();
    public SpriteRenderer? _shadow;
    public SceneObject? _finalImage;
    public SceneObject? _sparkleEffect;
    public Vector3[] _positions = { new(-3.39f, 0, 0), new(0, 0, 0), new(3.39f, 0, 0) };
    public int _draggableIndex;
    public int _startContainerIndex;
    public int _endContainerIndex;
    public bool _isMoving;

    MiniGame? _miniGame;
    bool _solved;

    public bool IsSolved => _solved;

    protected override void OnCreate() => _miniGame = GetComponent<MiniGame>();

    /// <summary>Puts the picture on every strip (its own cut, when there are cuts), on the shadow and on the final image.</summary>
    public void SetupSprites()
    {
        for (int i = 0; i < _draggables.Length; i++)
        {
            var sprite = i < _stripSprites.Length ? _stripSprites[i] : _sprite;
            if (FirstChildRenderer(_draggables[i]) is { } r) r.Sprite = sprite;
        }
        if (_shadow != null) _shadow.Sprite = _sprite;
        if (_finalImage?.GetComponent<SpriteRenderer>() is { } final) final.Sprite = _sprite;
    }

    static SpriteRenderer? FirstChildRenderer(Quillet.Engine.Transform? strip) =>
        strip != null && strip.ChildCount > 0 ? strip.GetChild(0).SceneObject.GetComponent<SpriteRenderer>() : null;

    /// <summary>A press on strip <paramref name="draggableIndex"/>: every slot but the one it is in will take it.</summary>
    public void Draggable_OnPointerDown(int draggableIndex)
    {
        if (draggableIndex < 0 || draggableIndex >= _draggables.Length) return;
        _draggableIndex = draggableIndex;
        _startContainerIndex = NearestPosition(_draggables[draggableIndex].Position);
        for (int i = 0; i < _containers.Length; i++) _containers[i].SceneObject.SetActive(i != _startContainerIndex);
    }

    /// <summary>The pressed strip was dropped on slot <paramref name="containerIndex"/>: the strips slide into their new slots.</summary>
    public void Container_OnHandle(int containerIndex)
    {
        if (_solved || containerIndex < 0 || containerIndex >= _positions.Length || _draggableIndex >= _draggables.Length) return;
        SetDraggable(false);
        _endContainerIndex = containerIndex;
        int s = _startContainerIndex, e = containerIndex;
        if (s != e)
        {
            int step = e > s ? 1 : -1;
            for (int a = s; a != e; a += step)
            {
                // The strip that rests in the next slot; the dragged strip, dropped over that slot, is not one of them.
                var strip = _draggables[NearestDraggable(a + step, except: _draggableIndex)];
                Tweens.Kill(strip);
                strip.MoveTo(SlotPosition(a), MoveSeconds).SetEase(Ease.Linear);
            }
        }
        var dragged = _draggables[_draggableIndex];
        Tweens.Kill(dragged);
        int index = _draggableIndex;
        dragged.MoveTo(_positions[e], MoveSeconds).SetEase(Ease.Linear).OnComplete(() => OnArrived(index));
    }

    Vector3 SlotPosition(int slot) => slot < _containers.Length ? _containers[slot].Position : _positions[slot];

    void OnArrived(int draggableIndex)
    {
        _draggables[draggableIndex].SceneObject.GetComponent<SpriteRendererGroup>()?.SetSortingLayer(Quillet.Engine.SortingLayers.DefaultName);
        if (!IsGameOver())
        {
            SetDraggable(true);
            return;
        }
        _solved = true;
        _sparkleEffect?.SetActive(true);
        _draggables[0].Parent?.PunchScale(SolvedPunch, SolvedPunchSeconds, 1, 0);
        RoutineExtensions.Invoke(this, () => _finalImage?.SetActive(true), FinalImageDelay);
        _miniGame?.EndGame(EndDelay);
    }

    void SetDraggable(bool value)
    {
        foreach (var strip in _draggables)
            if (strip.SceneObject.GetComponent<Draggable>() is { } d) d.isDraggable = value;
    }

    /// <summary>Among the first three strips, the one nearest to slot <paramref name="containerIndex"/>'s position (the lower index on a tie).</summary>
    public Quillet.Engine.Transform GetNearestDraggable(int containerIndex) => _draggables[NearestDraggable(containerIndex, except: -1)];

    int NearestDraggable(int containerIndex, int except)
    {
        var at = _positions[containerIndex];
        int best = -1;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < Math.Min(3, _draggables.Length); i++)
        {
            if (i == except) continue;
            float d = Vector3.Distance(_draggables[i].Position, at);
            if (d < bestDistance) { bestDistance = d; best = i; }
        }
        return Math.Max(0, best);
    }

    int NearestPosition(Vector3 at)
    {
        int best = 0;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < _positions.Length; i++)
        {
            float d = Vector3.Distance(_positions[i], at);
            if (d < bestDistance) { bestDistance = d; best = i; }
        }
        return best;
    }

    /// <summary>Solved: the first strip lies left of the middle and the third right of it.</summary>
    public bool IsGameOver() => _draggables.Length >= 3 && _draggables[0].Position.X < 0 && _draggables[2].Position.X > 0;
}
