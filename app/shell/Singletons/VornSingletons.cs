using Quillet.Engine;

namespace Vorn.GameUtils
{
    /// <summary>The shared library's twin of the scene singleton base: same behaviour, its own static slot per type.</summary>
    public abstract class SceneSingleton<T> : SingletonSlot<T> where T : SceneSingleton<T> { }

    /// <summary>
    /// A singleton that makes itself on first use on an object of its own, kept across scene loads.
    /// A second instance made by a scene destroys its own object.
    /// </summary>
    public abstract class PersistentSingleton<T> : Component where T : PersistentSingleton<T>, new()
    {
        static T? _instance;

        static PersistentSingleton() => StaticState.RegisterReset(typeof(PersistentSingleton<T>), () => _instance = null);

        public static T Instance
        {
            get
            {
                if (_instance == null || !_instance.IsAlive)
                {
                    var name = typeof(T).FullName ?? typeof(T).Name;
                    EngineLog.Info($"Creating singleton instance of {name}");
                    var obj = new SceneObject(name);
                    _instance = obj.AddComponent<T>();
                    obj.KeepAcrossLoads();
                }
                return _instance;
            }
        }

        protected override void OnCreate()
        {
            if (_instance != null && _instance != this && _instance.IsAlive)
            {
                SceneObject.Destroy(SceneObject);
                return;
            }
            _instance = (T)this;
            SceneObject.KeepAcrossLoads();
        }
    }
}
