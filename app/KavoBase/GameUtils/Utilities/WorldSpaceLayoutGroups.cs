using System.Numerics;
using Quillet.Engine;

namespace KavoBase.GameTemplates.UtilityScripts;

/// <summary>Lines its children up in a row centred on the object, every time their number changes.</summary>
public class WorldSpaceHorizontalLayoutGroup : Component
{
    public float _itemSize = 1f;
    public int _childCount;

    protected override void OnUpdate()
    {
        if (Transform.ChildCount != _childCount) AlignItems();
    }

    public void AlignItems()
    {
        int n = _childCount = Transform.ChildCount;
        for (int i = 0; i < n; i++) Transform.GetChild(i).LocalPosition = new Vector3(_itemSize * i - _itemSize * (n - 1) / 2, 0, 0);
    }
}

/// <summary>Stacks its children in a column centred on the object, every time their number changes.</summary>
public class WorldSpaceVerticalLayoutGroup : Component
{
    public float _itemSize = 1f;
    public int _childCount;

    protected override void OnUpdate()
    {
        if (Transform.ChildCount != _childCount) AlignItems();
    }

    public void AlignItems()
    {
        int n = _childCount = Transform.ChildCount;
        for (int i = 0; i < n; i++) Transform.GetChild(i).LocalPosition = new Vector3(0, _itemSize * i - _itemSize * (n - 1) / 2, 0);
    }
}
