using Quillet.Engine;

/// <summary>One slot of the A-to-Z panel: the letter placed in it.</summary>
public class AToZKeyFunctioning : Component
{
    public Label? myText;

    public void Init(string _val) { if (myText != null) myText.Text = _val; }
}
