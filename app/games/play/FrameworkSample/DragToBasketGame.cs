/*
 * Three flags steer the game: Begin sets _playing, Grab sets _dragging until Drop clears it, and a
 * catch sets _done, after which Grab refuses. OnCreate hooks these handlers to the star's events,
 * and Move and Drop do nothing without an accepted Grab. Dragging and catching work in world
 * space, while _home is a local position.
 */
using System.Numerics;
using Quillet.Engine;

/// <summary>
/// The sample's second mini-game: drag the star into the basket. The tutorial hand shows how until the first touch;
/// a drop beside the basket sends the star home.
/// </summary>
public class DragToBasketGame : Component
{
    public MiniGame? game;
    public DragDropHandler? star;
    public Quillet.Engine.Transform? basket;
    public FingerDragDropTutoScript? hand;
    public float catchRadius = 1.4f;
    public AudioClip? rightClip, wrongClip;
    Vector3 _home, _grabOffset;
    bool _playing, _done, _dragging;

    public bool IsDone => _done;

    protected override void OnCreate()
    {
        if (star == null) return;
        _home = star.Transform.LocalPosition;
        star.OnStart += Grab;
        star.OnDragUpdate += Move;
        star.OnComplete += Drop;
    }

    /// <summary>Wired to the mini-game's start: shows the hand gliding from the star to the basket.</summary>
    public void Begin()
    {
        _playing = true;
        // _playing is already set here, so the star can be dragged even when there is no hand to
        // show.
        if (hand == null || star == null || basket == null) return;
        hand.SceneObject.SetActive(true);
        hand.ChangeStartPos(star.Transform);
        hand.startTransform = star.Transform;
        hand.ChangeEndTarget(basket);
        hand.SetIsRub(true);
        hand.ShowTuto();
    }

    void Grab(SceneObject? _, Vector3 screen)
    {
        if (!_playing || _done || star == null) return;
        if (hand != null && hand.SceneObject.ActiveSelf)
        {
            hand.ResetMethod();
            hand.SceneObject.SetActive(false);
        }
        _dragging = true;
        // A star caught while gliding home must stop first, or the tween would go on pulling it
        // from the finger.
        Tweens.Kill(star.Transform);
        // Keeps the star from jumping to the finger: a star at x -5.5 grabbed at x -5.2 stays 0.3
        // to the left throughout.
        _grabOffset = star.Transform.Position - World(screen);
    }

    void Move(SceneObject? _, Vector3 screen)
    {
        if (!_dragging || star == null) return;
        var p = World(screen) + _grabOffset;
        star.Transform.Position = new Vector3(p.X, p.Y, star.Transform.Position.Z);
    }

    void Drop(SceneObject? _, Vector3 screen)
    {
        if (!_dragging || star == null || basket == null) return;
        _dragging = false;
        var at = star.Transform.Position;
        // Depth is ignored and the rim counts as a catch; at radius 1.4, one unit across and one
        // up (1.41) just misses.
        if (Vector2.Distance(new Vector2(at.X, at.Y), new Vector2(basket.Position.X, basket.Position.Y)) <= catchRadius)
        {
            _done = true;
            star.Transform.MoveTo(basket.Position + new Vector3(0, 0.3f, 0), 0.3f);
            PluginManager.Instance?.PlaySound(rightClip);
            game?.EndGame(0.8f);
        }
        else
        {
            star.Transform.LocalMoveTo(_home, 0.4f).SetEase(Ease.OutBack);
            PluginManager.Instance?.PlaySound(wrongClip);
        }
    }


    Vector3 World(Vector3 screen)
    {
        // Without a camera each point becomes the origin.
        var w = Camera.Main?.ScreenToWorld(screen) ?? Vector3.Zero;
        return new Vector3(w.X, w.Y, 0);
    }
}
