using System.Numerics;
using Quillet.Engine;

namespace KavoBase.Core.GameTemplates.JigsawPuzzleRandom;

/// <summary>
/// The authoring side of a jigsaw: where a cut's regions lie in the picture, kept for looking at while a puzzle is
/// made. Nothing fills these at run time; the puzzles are built by their template.
/// </summary>
public class GameInitializer : Component
{
    /// <summary>A marker of one region: a dot at its centre and a box round it, in the region's colour.</summary>
    public readonly record struct RegionGizmo(Vector3 Centre, float Radius, Vector3 BoxSize, Color32 Colour);

    public bool _useFixedPoints;
    public Quillet.Engine.Transform[] _pointTransforms = Array.Empty<Quillet.Engine.Transform>();
    public Quillet.Engine.Transform[] _containers = Array.Empty<Quillet.Engine.Transform>();
    public Quillet.Engine.Transform[] _draggables = Array.Empty<Quillet.Engine.Transform>();
    public int _numOfParts = 4;
    public float _pieceSize = 1.75f;
    public Material? _outlineMaterial;
    public SpriteRenderer? _spriteRenderer;
    public Texture2D? _originalTexture, _visualTexture;
    public int _width, _height;
    public SceneObject? _visual;
    public List<HashSet<int>> _regions = new();
    public List<Color32> _regionColors = new();
    public List<string> _spritePaths = new();
    public List<List<(int X, int Y)>> _pixelsInRegion = new();
    public List<Vector3> _centerPositions = new(), _minPixel = new(), _maxPixel = new(), _minPositions = new(), _maxPositions = new();

    const byte GizmoAlpha = 127;
    const float GizmoRadius = 0.1f;

    /// <summary>Resets the region colours to the ten marker colours.</summary>
    public void OnValidate()
    {
        _regionColors = new List<Color32>
        {
            new(255, 0, 0, GizmoAlpha), new(0, 255, 0, GizmoAlpha), new(0, 0, 255, GizmoAlpha), new(255, 255, 0, GizmoAlpha),
            new(143, 161, 255, GizmoAlpha), new(110, 207, 189, GizmoAlpha), new(183, 255, 114, GizmoAlpha), new(200, 101, 255, GizmoAlpha),
            new(219, 29, 165, GizmoAlpha), new(0, 168, 111, GizmoAlpha),
        };
    }

    /// <summary>The region markers to draw: for each centre, a dot and a box sized by its extent, in its region's colour.</summary>
    public List<RegionGizmo> OnDrawGizmos()
    {
        var shapes = new List<RegionGizmo>();
        for (int i = 0; i < _centerPositions.Count; i++)
        {
            var colour = _regionColors.Count > 0 ? _regionColors[i % _regionColors.Count] : new Color32(255, 255, 255, GizmoAlpha);
            var size = i < _maxPositions.Count && i < _minPositions.Count ? _maxPositions[i] - _minPositions[i] : Vector3.Zero;
            shapes.Add(new RegionGizmo(_centerPositions[i], GizmoRadius, size, colour));
        }
        return shapes;
    }

    /// <summary>A world point as a pixel of the picture, measured from its middle (both axes by the width, as authored).</summary>
    public Vector2 WorldSpaceToTextureSpace(Vector3 worldPosition)
    {
        float boundsWidth = _spriteRenderer?.Bounds.Size.X ?? 0;
        float k = boundsWidth > 0 ? _width / boundsWidth : 0;
        return new Vector2(MathF.Round(worldPosition.X * k) + _width / 2, MathF.Round(worldPosition.Y * k) + _width / 2);
    }
}
