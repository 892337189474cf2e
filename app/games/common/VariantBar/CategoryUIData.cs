using Quillet.Engine;

/// <summary>The look of one toggle's variant in the swarm and popping bars.</summary>
[Serializable]
public class CategoryUIData
{
    public Color panelColor = Color.White;
    public Color bgColor = Color.White;
    public Sprite? contentBtnSprite;
}
