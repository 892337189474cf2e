/*
 * Turns drag and trigger events into one piece's moves, and counts placed pieces for the whole
 * puzzle. Trigger events keep _otherPosition up to date while the drag handlers move the piece;
 * letting go reads that position to choose between gliding in and going home. A piece that fits
 * raises the static _correctAnswers, and the one that reaches the target runs OnCorrect, which
 * celebrates and asks the manager for the next puzzle. canDrag and isHolded guard the drag
 * handlers, so a piece that is placed or still returning ignores the finger.
 */
using System.Collections;
using System.Numerics;
using Quillet.Engine;

/// <summary>
/// A loose piece of the puzzle, named "Piece_id". It follows the finger, and on letting go over the slot of the same
/// id ("Slot_id") it glides in and stays; anywhere else it shakes and goes back to where it lay.
/// </summary>
public class PiecePuzzle_Piece : Component, ITriggerHandler
{
    public readonly Vector3 _activeScale = new(2, 2, 2);
    public readonly Vector3 _inactiveScale = new(1, 1, 1);
    public readonly Vector3 _punchPosition = new(0.1f, 0, 0);
    public const int ActiveSortingOrder = 9;
    public const int InActiveSortingOrder = 8;

    /// <summary>No slot under the piece.</summary>
    public static readonly Vector3 NoSlot = new(int.MaxValue, int.MaxValue, int.MaxValue);

    /// <summary>A puzzle of more pieces still completes at this many.</summary>
    public const int PiecesToComplete = 4;

    public Vector3 _startPos;
    public Camera? _cam;
    public string _pieceNumber = "";
    public Vector3 _otherPosition = NoSlot;
    /// <summary>
    /// Shared by all pieces, so it outlives a puzzle; it goes back to 0 at boot, when the manager
    /// has loaded a puzzle, and in OnCorrect.
    /// </summary>
    public static int _correctAnswers;
    public bool canDrag = true;
    public bool isHolded;
    public PiecePuzzle_Manager? _manager;

    [ResetOnBoot]
    static void Reset() => _correctAnswers = 0;

    SpriteRenderer? Picture => Transform.ChildCount > 0 ? Transform.GetChild(0).SceneObject.GetComponent<SpriteRenderer>() : null;

    protected override void OnStart()
    {
        _startPos = Transform.Position;
        _cam = Camera.Main;
        _pieceNumber = IdOf(Name) ?? "";
        _otherPosition = NoSlot;
        if (GetComponent<DragDropHandler>() is { } drag)
        {
            drag.OnStart += OnDragStart;
            drag.OnDragUpdate += OnDragUpdate;
            drag.OnComplete += OnDragEnd;
        }
        _manager = SceneObject.FindFirst<PiecePuzzle_Manager>();
    }

    /// <summary>The text between the first and the second "_" of a name; null when there is none.</summary>
    public static string? IdOf(string name)
    {
        // "Piece_3" and "Slot_3_b" both give "3"; "Piece" and "Piece_" give null.
        var parts = name.Split('_');
        return parts.Length > 1 && parts[1].Length > 0 ? parts[1] : null;
    }

    /// <summary>
    /// A piece whose name holds no id matches nothing, and another piece with the same id is not
    /// taken for a slot.
    /// </summary>
    bool IsMySlot(Collider other) =>
        _pieceNumber.Length > 0 && other.IsTrigger && other.SceneObject.GetComponent<PiecePuzzle_Piece>() == null && IdOf(other.SceneObject.Name) == _pieceNumber;

    public void OnTriggerEnter(Collider other)
    {
        if (IsMySlot(other)) _otherPosition = other.Transform.Position;
    }

    public void OnTriggerExit(Collider other)
    {
        // Leaving some other slot keeps the remembered position; only leaving a matching one
        // clears it.
        if (IsMySlot(other)) _otherPosition = NoSlot;
    }

    void OnDragStart(SceneObject? selected, Vector3 screen)
    {
        if (!canDrag) return;
        isHolded = true;
        SoundManager.Instance?.PlaySound(_manager?.pickSound);
        if (Picture is { } picture) picture.SortingOrder = ActiveSortingOrder;
        Transform.ScaleTo(_activeScale, 0.3f);
    }

    void OnDragUpdate(SceneObject? selected, Vector3 screen)
    {
        // isHolded is set only by a start that canDrag allowed, so a drag begun while the piece
        // goes home stays ignored even after canDrag returns.
        if (!canDrag || !isHolded || _cam == null) return;
        var world = _cam.ScreenToWorld(screen);
        Transform.Position = new Vector3(world.X, world.Y, 0);
    }

    void OnDragEnd(SceneObject? selected, Vector3 screen)
    {
        if (!canDrag || !isHolded) return;
        // Stays false after a match, which locks the piece in; a miss gives it back once the
        // tweens home have ended.
        canDrag = false;
        isHolded = false;
        if (_otherPosition == NoSlot)
        {
            var back = Tweens.Sequence();
            back.Append(Transform.PunchPosition(_punchPosition, 0.5f, 10, 1));
            back.Append(Transform.MoveTo(_startPos, 0.5f));
            back.Append(Transform.ScaleTo(_inactiveScale, 0.3f));
            back.OnComplete(() =>
            {
                if (Picture is { } p) p.SortingOrder = InActiveSortingOrder;
                canDrag = true;
            });
            back.Play();
            return;
        }

        SoundManager.Instance?.PlaySound(_manager?.rightSound);
        if (Picture is { } picture) picture.SortingOrder = InActiveSortingOrder;
        var slot = _otherPosition;
        // The time grows with the distance: 0.3 units take 0.2 seconds, 1.5 units take 1.
        Transform.MoveTo(slot, Vector3.Distance(Transform.Position, slot) / 1.5f);
        GameScreenHandler.SpawnStar(Transform.Position);
        StartRoutine(PopUpAnim(Transform, 1.2f, 0.6f, 0));
        _correctAnswers++;
        // Six pieces complete at 4, three pieces at 3. The equality keeps a fifth piece, placed
        // before OnCorrect clears the count, from starting a second celebration.
        if (_correctAnswers == Math.Min(PiecesToComplete, PiecesInPuzzle())) StartRoutine(OnCorrect());
    }

    // A puzzle of fewer pieces completes when all of them are in.
    int PiecesInPuzzle() => Transform.Parent?.Children.Count(c => c.SceneObject.GetComponent<PiecePuzzle_Piece>() != null) ?? PiecesToComplete;

    public IEnumerator PopUpAnim(Quillet.Engine.Transform target, float popUpScaleFactor, float _time, float startAnimDelay)
    {
        if (startAnimDelay > 0) yield return Wait.Seconds(startAnimDelay);
        else yield return null;
        var pop = Tweens.Sequence();
        // With a factor of 1.2 the scale goes to 1.67, 2.4 and then 2, each in a third of the
        // time, so a placed piece stays at the active scale.
        pop.Append(target.ScaleTo(_activeScale / popUpScaleFactor, _time / 3));
        pop.Append(target.ScaleTo(_activeScale * popUpScaleFactor, _time / 3));
        pop.Append(target.ScaleTo(_activeScale, _time / 3));
        pop.Play();
    }

    public IEnumerator OnCorrect()
    {
        yield return Wait.Seconds(1f);
        _correctAnswers = 0;
        var puzzle = FindInParents();
        if (puzzle != null) StartRoutine(puzzle.CoDoCompleteAnim(1));
        SoundManager.Instance?.PlaySound(_manager?.victorySound);
        GameScreenHandler.VictoryAnim();
        yield return Wait.Seconds(0.5f);
        // Invoked by name, so the manager's GoToSelectionScreen can cancel it; the move comes
        // about 3 seconds after the last piece.
        _manager?.Invoke(nameof(PiecePuzzle_Manager.PlayGame), 1.5f);
    }

    PieceParent? FindInParents()
    {
        for (var t = Transform.Parent; t != null; t = t.Parent)
            if (t.SceneObject.GetComponent<PieceParent>() is { } p) return p;
        return null;
    }
}
