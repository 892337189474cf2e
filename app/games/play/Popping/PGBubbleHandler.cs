/*
 * Fills and pops one bubble for the spawner, which calls SetContentData and SetSortingOrder right
 * after instantiating it and PopObject on a tap. The setters rely on the renderers that OnCreate
 * looks up.
 */
using System.Numerics;
using Quillet.Engine;

/// <summary>A bubble with a picture inside; popped, it bursts into droplets and says the picture's word.</summary>
public class PGBubbleHandler : Component, IPGTappableObject
{
    const float PopEffectScale = 2f;

    public SpriteRenderer? _bubbleSpriteRenderer;
    public SpriteRenderer? _bubbleContentSpriteRenderer;
    public AudioClip? _currentBubbleAudioClip;

    protected override void OnCreate()
    {
        _bubbleSpriteRenderer = GetComponent<SpriteRenderer>();
        // The picture must be the first child; with no child the setters skip it.
        _bubbleContentSpriteRenderer = Transform.ChildCount > 0 ? Transform.GetChild(0).SceneObject.GetComponent<SpriteRenderer>() : null;
    }

    public void SetContentData(ContentData contentData)
    {
        if (_bubbleContentSpriteRenderer != null) _bubbleContentSpriteRenderer.Sprite = contentData.sprite;
        _currentBubbleAudioClip = contentData.audioClip;
    }

    public void SetSortingOrder(int order)
    {
        if (_bubbleSpriteRenderer != null) _bubbleSpriteRenderer.SortingOrder = order;
        // The picture sits one above its bubble; the spawner climbs by two, so 4 and 5 are
        // followed by 6 and 7.
        if (_bubbleContentSpriteRenderer != null) _bubbleContentSpriteRenderer.SortingOrder = order + 1;
    }

    public void PopObject(ObjectTemplate? popEffect)
    {
        if (popEffect != null)
        {
            // Parented beside the bubble, because the spawner destroys the bubble straight after
            // this call.
            var effect = SceneObject.Instantiate(popEffect, Transform.Position, Quaternion.Identity, Transform.Parent);
            effect.Transform.LocalScale = new Vector3(PopEffectScale);
        }
        if (_currentBubbleAudioClip != null) PluginManager.Instance?.PlaySound(_currentBubbleAudioClip);
    }
}
