using System.Numerics;
using Quillet.Engine;

namespace Library.Extensions
{
    public static class CustomExtensions
    {
        /// <summary>The object's T, or a new one; <paramref name="initializer"/> runs only on a new one.</summary>
        public static T GetOrAddComponent<T>(this SceneObject obj, Action<T>? initializer = null) where T : Component, new()
        {
            var existing = obj.GetComponent<T>();
            if (existing != null) return existing;
            var added = obj.AddComponent<T>();
            initializer?.Invoke(added);
            return added;
        }
    }

    public static class Vector3Extension
    {
        public static Vector3 SetZ(this Vector3 v, float z) => new(v.X, v.Y, z);

        /// <summary>A random point of the box between <paramref name="min"/> and <paramref name="max"/>; x, then y, then z are drawn.</summary>
        public static Vector3 Random(this Vector3 _, Vector3 min, Vector3 max)
        {
            float x = Rand.Range(min.X, max.X);
            float y = Rand.Range(min.Y, max.Y);
            float z = Rand.Range(min.Z, max.Z);
            return new Vector3(x, y, z);
        }
    }
}

namespace Vorn.GameUtils
{
    public static class Vector3Extension
    {
        public static Vector3 SetX(this Vector3 v, float x) => new(x, v.Y, v.Z);
        public static Vector3 SetY(this Vector3 v, float y) => new(v.X, y, v.Z);
        public static Vector3 SetZ(this Vector3 v, float z) => new(v.X, v.Y, z);
    }

    public static class CollectionsExtension
    {
        public static T GetRandomElement<T>(this IEnumerable<T> items)
        {
            var list = items as IReadOnlyList<T> ?? items.ToList();
            return list[Rand.Range(0, list.Count)];
        }
    }
}
