using System.Collections;
using Quillet.Engine;

/// <summary>Delayed and conditional calls run as routines of a component (they stop with its object).</summary>
public static class RoutineExtensions
{
    public static void Invoke(this Component component, Action? action, float delay) =>
        component.StartRoutine(InvokeRoutine(action, delay));

    public static IEnumerator InvokeRoutine(Action? action, float delay)
    {
        yield return Wait.Seconds(delay);
        action?.Invoke();
    }

    /// <summary>Runs <paramref name="action"/> on the first frame the condition holds; stop the handle to call it off.</summary>
    public static Routine WaitUntilAndInvoke(this Component component, Func<bool> condition, Action action) =>
        component.StartRoutine(_WaitForAndInvoke(condition, action));

    public static IEnumerator _WaitForAndInvoke(Func<bool> condition, Action action)
    {
        yield return Wait.Until(condition);
        action?.Invoke();
    }
}

/// <summary>Shuffles a list in place, Fisher-Yates from the end.</summary>
public static class CustomExtensions
{
    public static void Shuffle<T>(this IList<T> list)
    {
        for (int n = list.Count; n > 1; n--)
        {
            int k = Rand.Range(0, n);
            (list[k], list[n - 1]) = (list[n - 1], list[k]);
        }
    }
}

/// <summary>A deep search for components below a transform.</summary>
public static class TransformExtension
{
    /// <summary>
    /// Collects the parent's component (only with <paramref name="checkParent"/>) and then each descendant's,
    /// depth first in child order; returns whether anything was found.
    /// </summary>
    public static bool GetAllComponentsInDeepChildren<T>(this Quillet.Engine.Transform parent, out T[] found, bool checkParent) where T : class
    {
        var list = new List<T>();
        if (checkParent) AddUnique(list, parent.SceneObject.GetComponents<T>());
        Walk(parent, list);
        found = list.ToArray();
        return found.Length > 0;
    }

    static void Walk<T>(Quillet.Engine.Transform t, List<T> list) where T : class
    {
        foreach (var child in t.Children)
        {
            AddUnique(list, child.SceneObject.GetComponents<T>());
            Walk(child, list);
        }
    }

    static void AddUnique<T>(List<T> list, IEnumerable<T> items) where T : class
    {
        foreach (var i in items) if (!list.Contains(i)) list.Add(i);
    }
}

/// <summary>Writes a message only in a development build; the shipped app stays quiet.</summary>
public static class ObjectExtensions
{
    public static void LogInEditor(this object _, string message, LogType type = LogType.Log,
        [System.Runtime.CompilerServices.CallerMemberName] string caller = "",
        [System.Runtime.CompilerServices.CallerFilePath] string path = "")
    {
#if DEBUG
        EngineLog.Write($"{message} ({Path.GetFileName(path)}:{caller})", "", type);
#endif
    }
}
