/*
 * Walks the direct children of the key parent once at start and stores each key's text in its
 * KeyFunction, so the keys must already be laid out and named by then.
 */
using Quillet.Engine;

/// <summary>Gives every key under the key parent the text it produces, read from its name, when it starts.</summary>
public class KeyboardFunctioningHandler : Component
{
    public Transform? keyParent;
    const string _primaryKey = KeyNames.Primary, _secondaryKey = KeyNames.Secondary, _hiddenKey = KeyNames.Hidden;
    const string _spaceKey = KeyNames.Space, _enterKey = KeyNames.Enter, _bkspKey = KeyNames.Backspace, _delKey = KeyNames.Delete;
    const string _emptyString = "";

    protected override void OnStart() => InitKeys();

    public void InitKeys()
    {
        if (keyParent == null) return;
        foreach (var child in keyParent.Children)
        {
            var key = child.SceneObject;
            var function = key.GetComponent<KeyFunction>();
            if (function == null) continue;
            // "Primary_A" yields "A"; a key with neither prefix, such as a spacer, keeps the text
            // it has.
            if (KeyNames.IsPrimary(key))
                function.Init(KeyNames.Rest(key, _primaryKey));
            else if (KeyNames.IsSecondary(key))
            {
                // The rest of the name must match exactly: "Secondary_BKSP" yields a backspace
                // character, while an unlisted function keeps its current text.
                string produced = KeyNames.Rest(key, _secondaryKey) switch
                {
                    _spaceKey => " ",
                    _enterKey => "\n",
                    _bkspKey => "\b",
                    _delKey => "\u007F",
                    _ => function.GetDefaultAction(),
                };
                function.Init(produced);
            }
        }
    }
}
