using Quillet.Engine;

/// <summary>
/// Builds a keyboard when it starts: one key from the template per entry of a comma-separated key string, named
/// by the key naming contract (<see cref="KeyNames"/>). Empty entries are spacers that keep their place.
/// </summary>
public class KeyboardInitialiser : Component
{
    public ObjectTemplate? keyTemplate;
    public Transform? keyParent;
    const string _primaryKey = KeyNames.Primary, _secondaryKey = KeyNames.Secondary, _hiddenKey = KeyNames.Hidden;
    const string _spaceKey = KeyNames.Space, _enterKey = KeyNames.Enter;
    public float defaultSize = 90;
    public bool isInitialized;
    public string keysStringAlphabetical = "A,B,C,D,E,F,G,H,I,J,K,L,M,N,O,P,Q,R,S,T,U,V,W,X,,,,SPACE,,Y,Z,,ENTER,,,";
    public string keyStringNumerical = "1,2,3,4,5,6,7,8,,SPACE,,9,0,,ENTER,";
    public bool isAlphabetical, isNumerical;

    protected override void OnStart()
    {
        Init();
        isInitialized = true;
    }

    public bool GetIsInitialised() => isInitialized;

    /// <summary>The key string in use: the numerical one only when it alone is chosen.</summary>
    public string KeyString => isNumerical && !isAlphabetical ? keyStringNumerical : keysStringAlphabetical;

    public void Init()
    {
        if (keyTemplate == null || keyParent == null)
        {
            EngineLog.Error($"{this}: the key template or the key parent is missing; no keys are built.");
            return;
        }
        foreach (var entry in KeyString.Split(','))
        {
            var key = SceneObject.Instantiate(keyTemplate, keyParent);
            var script = key.GetComponent<KeyScript>();
            if (entry.Length == 1)
            {
                script?.Init(defaultSize, entry, true, entry);
                key.Name = _primaryKey + entry;
            }
            else if (entry == _enterKey)
            {
                script?.Init(3 * defaultSize, _enterKey, true, "\n");
                key.Name = _secondaryKey + _enterKey;
            }
            else if (entry == _spaceKey)
            {
                script?.Init(3 * defaultSize, _spaceKey, true, " ");
                key.Name = _secondaryKey + _spaceKey;
            }
            else if (entry.Length > 1)
            {
                key.Name = _secondaryKey + entry;
            }
            else
            {
                script?.Init(defaultSize, " ", false, "");
                script?.SetButtonInteraction(false);
                script?.RemoveFunctionalities();
                // Nothing of a spacer shows: its rim goes too.
                if (key.GetComponent<Image>() is { } rim) rim.Enabled = false;
                key.Name = _hiddenKey;
            }
        }
    }
}
