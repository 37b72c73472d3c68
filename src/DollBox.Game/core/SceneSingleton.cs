using DollBox.Engine;

namespace DollBox.Game;

/// <summary>A scene component reached through <see cref="Instance"/>: the live one, found in the scene, or created on
/// a new node "Singleton of &lt;full type name&gt;". A later second component never replaces the stored one.</summary>
public abstract class SceneSingleton<T> : Behaviour where T : SceneSingleton<T>, new()
{
    private static T? m_Instance;

    static SceneSingleton() => GameState.Register(static () => m_Instance = null);

    public static T Instance
    {
        get
        {
            var scene = App.Engine.Scene;
            // One left over from another engine (a test fixture before this one) does not count.
            if (m_Instance != null && !m_Instance.IsDestroyed && m_Instance.Node.Scene == scene) return m_Instance;
            m_Instance = scene.FindComponent<T>();
            if (m_Instance == null)
            {
                var node = scene.CreateRoot("Singleton of " + typeof(T).FullName);
                m_Instance = node.AddComponent<T>();
            }
            return m_Instance;
        }
    }

    protected override void Awake() => m_Instance ??= (T)this;

    protected override void OnDestroy()
    {
        if (m_Instance == this) m_Instance = null;
    }
}
