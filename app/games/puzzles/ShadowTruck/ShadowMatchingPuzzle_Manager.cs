/*
 * Runs a truck level from arrival to departure. SetUpLevel instantiates the template and calls
 * TruckMove, which hides the pieces, hands the shadow holder to the truck and drives it in; when
 * the drive ends, ObjectSpawn places the piece holder and ObjectMove drops the first piece.
 * EndGame, counting in _counter, drops the second piece on its first call, and on its second
 * drives the truck away, clears the level and loads another. The namespace keeps this class apart
 * from the basic shadow puzzle's manager of the same name.
 */
using System.Collections;
using System.Numerics;
using Quillet.Engine;

namespace NubblyGame;

/// <summary>
/// The truck puzzle: a truck drives in carrying two shadows, the two pieces drop in from above one after the other,
/// and when both are on their shadows the truck drives off with its load and the next level comes.
/// </summary>
public class ShadowMatchingPuzzle_Manager : ShadowPuzzleManager
{
    public const string TemplateKey = "/ShadowMatchingPuzzle_Truck_{0}.prefab";
    public const int MAX_GAME_TYPES = 6;

    public AudioClip? truckEnterSound;
    public Vector3 _truckStartPosition;
    public SceneObject? _colorObject;
    public SceneObject? _shadowObject;
    public int _colorObjectIndex;
    public bool _truckMoving;
    public float spawnnedObjScale = 1f;
    public float truckStartPosX;
    public float truckEndPosX;
    public float objectFinalPosY;

    /// <summary>Where the pieces wait above the screen before they drop.</summary>
    public static readonly Vector3 DropStart = new(5, 11, 0);
    const float TruckDriveTime = 2f;
    const float DropTime = 0.5f;

    protected override string LevelKey => TemplateKey;
    protected override int LevelCount => MAX_GAME_TYPES;
    protected override int ChooseLevelIndex() => DrawFromHistory();
    /// <summary>
    /// TruckMove and ObjectSpawn take the holders out from under the level object, so they are
    /// named here separately.
    /// </summary>
    protected override IEnumerable<SceneObject?> LevelHolders() => new[] { _shadowObject, _colorObject };

    public bool IsTruckMoving() => _truckMoving;

    protected override void OnStart()
    {
        if (truckTransform != null) _truckStartPosition = truckTransform.Position;
        HideTuto();
    }

    protected override void SetUpLevel(ObjectTemplate template)
    {
        _mainObject = SceneObject.Instantiate(template, Transform);
        _mainObject.Transform.LocalScale = Vector3.One * spawnnedObjScale;
        TruckMove();
    }

    public void TruckMove()
    {
        PlaySound(truckEnterSound);
        _truckMoving = true;
        _shadowObject = LevelChild(0);
        _colorObject = LevelChild(1);
        if (_colorObject != null)
            foreach (var piece in _colorObject.Transform.Children) piece.SceneObject.SetActive(false);
        if (_shadowObject != null && truckTransform != null)
        {
            _shadowObject.Transform.SetParent(truckTransform, true);
            _shadowObject.Transform.LocalScale = Vector3.One;
            // The smaller count bounds the loop, so spare spawn points or spare shadows are passed
            // over.
            for (int i = 0; i < Math.Min(shapeSpawnPoints.Length, _shadowObject.Transform.ChildCount); i++)
                _shadowObject.Transform.GetChild(i).Position = shapeSpawnPoints[i].Position;
        }
        if (truckTransform != null)
            truckTransform.MoveXTo(truckStartPosX, TruckDriveTime).OnComplete(() =>
            {
                _truckMoving = false;
                ObjectSpawn();
            });
        else
        {
            // Without a truck there is no drive to wait for, and the first piece drops at once.
            _truckMoving = false;
            ObjectSpawn();
        }
        if (_shadowObject != null) ImageShuffle(_shadowObject.Transform);
    }

    public void ObjectSpawn()
    {
        if (_colorObject == null) return;
        _colorObject.Transform.Position = DropStart;
        _colorObject.Transform.SetParent(Transform, true);
        // Gives 0 or 1; EndGame's 1 - index then picks the other piece.
        _colorObjectIndex = Rand.Range(0, 2);
        ObjectMove(_colorObjectIndex);
    }

    public void ObjectMove(int childNumber)
    {
        if (_colorObject == null || childNumber >= _colorObject.Transform.ChildCount) return;
        var piece = _colorObject.Transform.GetChild(childNumber);
        piece.SceneObject.SetActive(true);
        // The height is local to the holder, which waits at DropStart, and is not a world height.
        piece.LocalMoveYTo(objectFinalPosY, DropTime).OnComplete(() =>
        {
            if (!TakeFirstTimeHand()) return;
            var end = ChildNamed(_shadowObject, piece.SceneObject.Name);
            StartRoutine(ShowTuto(piece, piece, end, 0));
        });
    }

    public override IEnumerator EndGame()
    {
        // Holds the count before this call: 0 for the first piece, 1 for the second; a further
        // call only raises the count.
        int placed = _counter++;
        if (placed == 0)
        {
            yield return Wait.Seconds(1f);
            _colorObjectIndex = 1 - _colorObjectIndex;
            ObjectMove(_colorObjectIndex);
        }
        else if (placed == 1)
        {
            // As children of the truck, the placed pieces ride off with their shadows.
            if (_colorObject != null && truckTransform != null) _colorObject.Transform.SetParent(truckTransform, true);
            yield return Wait.Seconds(1f);
            truckTransform?.MoveXTo(truckEndPosX, TruckDriveTime);
            Celebrate();
            // As long as TruckDriveTime, so the truck has driven off before it is set back to its
            // start; a longer drive needs a longer wait.
            yield return Wait.Seconds(2f);
            if (truckTransform != null) truckTransform.Position = _truckStartPosition;
            DestroyLevel();
            _shadowObject = _colorObject = null;
            StartRoutine(LoadGameTemplate());
            _counter = 0;
        }
    }
}
