using System.Numerics;
using Quillet.Engine;

/// <summary>
/// Builds a row of sprite keys when it starts: under a child "Keys", key i (1 to 13) takes the atlas sprite
/// "Key_" + i, stands <see cref="OFFSET"/> to the right of the one before, and draws below it in sorting order;
/// each built key is handed to <see cref="SetUpKey"/>.
/// </summary>
public abstract class KeyboardGenerator : Component
{
    public const string KEY_PREFIX = "Key_";
    public const float INITIAL_X = -12, OFFSET = 2;
    public const int KEY_COUNT = 13;

    public SpriteAtlas? _keySpriteAtlas;
    public ObjectTemplate? _keyTemplate;
    public float _spawnPosY;
    protected int _sortingOrderIndex;

    protected override void OnStart()
    {
        var keys = SceneObject.CreateChild("Keys");
        keys.Transform.LocalPosition = Vector3.Zero;
        if (_keyTemplate == null) return;
        _sortingOrderIndex = _keySpriteAtlas?.SpriteCount ?? 0;
        float x = INITIAL_X;
        for (int i = 1; i <= KEY_COUNT; i++)
        {
            var sprite = _keySpriteAtlas?.Find(KEY_PREFIX + i);
            var key = SceneObject.Instantiate(_keyTemplate, keys.Transform);
            key.Transform.LocalPosition = new Vector3(x, _spawnPosY, 0);
            x += OFFSET;
            var handler = key.GetComponent<InstrumentKeyHandler>();
            if (handler != null)
            {
                handler.SetKeySprite(sprite);
                handler.SetSortingOrder(_sortingOrderIndex--);
            }
            SetUpKey(key);
        }
    }

    protected abstract void SetUpKey(SceneObject key);
}
