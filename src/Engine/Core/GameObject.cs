using System.Numerics;

namespace Engine;

/// <summary>A scene object: a transform, a name, a tag, a layer, an active flag and its components.</summary>
public sealed class GameObject
{
    internal readonly List<Component> components = [];
    internal readonly long serial;
    bool activeFlag = true;

    /// <summary>Creates an empty object at the root of the active scene.</summary>
    public GameObject(string name = "GameObject")
    {
        this.name = name;
        transform = new Transform(this);
        Runtime runtime = Runtime.Current;
        scene = runtime.Scenes.ActiveScene;
        serial = runtime.Made(this);
        activeInHierarchy = true;
    }

    public string name { get; set; }

    /// <summary>The main camera is the one tagged "MainCamera".</summary>
    public string tag
    {
        get => tagName;
        set
        {
            if (tagName == value)
                return;
            tagName = value;
            DrawnChanges.Note();
        }
    }

    string tagName = "Untagged";

    /// <summary>Physics layer (0 to 31), used by overlap queries.</summary>
    public int layer { get; set; }

    public Transform transform { get; }

    /// <summary>The scene this object dies with; null once it survives scene changes.</summary>
    public Scene? scene { get; internal set; }

    public bool activeSelf => activeFlag;

    public bool activeInHierarchy { get; private set; }

    /// <summary>True once destroyed; a destroyed object is never active again.</summary>
    public bool destroyed { get; internal set; }

    /// <summary>Shows or hides this object and its children. Hiding stops the sequences of its components.</summary>
    public void SetActive(bool value)
    {
        if (activeFlag == value || destroyed)
            return;
        activeFlag = value;
        RefreshActive();
    }

    internal void OnParentChanged()
    {
        if (transform.parent != null)
            scene = transform.parent.gameObject.scene;
        RefreshActive();
    }

    void RefreshActive()
    {
        bool now = !destroyed && activeFlag && (transform.parent == null || transform.parent.gameObject.activeInHierarchy);
        if (now == activeInHierarchy)
            return;
        activeInHierarchy = now;
        DrawnChanges.Note();
        for (int i = 0; i < components.Count; i++)
            components[i].OnActiveChanged();
        List<Transform> children = transform.Children;
        for (int i = 0; i < children.Count; i++)
            children[i].gameObject.RefreshActive();
    }

    public T AddComponent<T>() where T : Component, new()
    {
        if (destroyed)
            throw new InvalidOperationException($"'{name}' is destroyed");
        var component = new T();
        component.Attach(this);
        components.Add(component);
        DrawnChanges.Note();
        Runtime.Current.Register(component);
        component.OnActiveChanged();
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T match && !components[i].destroyed)
                return match;
        }
        return null;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (includeInactive || activeInHierarchy)
        {
            T? own = GetComponent<T>();
            if (own != null)
                return own;
        }
        List<Transform> children = transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            T? found = children[i].gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null)
                return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        Collect(found, includeInactive);
        return found;
    }

    void Collect<T>(List<T> found, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchy)
            return;
        foreach (Component c in components)
        {
            if (c is T match && !c.destroyed)
                found.Add(match);
        }
        foreach (Transform child in transform.Children)
            child.gameObject.Collect(found, includeInactive);
    }

    /// <summary>Destroys the object (and its children) at the end of this frame, or after a delay in game seconds.</summary>
    public static void Destroy(GameObject? target, float delay = 0f)
    {
        if (target == null || target.destroyed)
            return;
        Runtime.Current.ScheduleDestroy(target, delay);
    }

    /// <summary>Destroys the object and its children at once.</summary>
    public static void DestroyImmediate(GameObject? target)
    {
        if (target == null || target.destroyed)
            return;
        Runtime.Current.DestroyNow(target);
    }

    /// <summary>Keeps the object (a root object) alive across scene changes.</summary>
    public static void DontDestroyOnLoad(GameObject target)
    {
        target.transform.SetParent(null);
        target.MarkPersistent();
    }

    void MarkPersistent()
    {
        scene = null;
        foreach (Transform child in transform.Children)
            child.gameObject.MarkPersistent();
    }

    /// <summary>Builds a fresh object tree from a template, optionally under a parent (keeping the local values).</summary>
    public static GameObject Instantiate(ObjectTemplate template, Transform? parent = null)
    {
        GameObject built = template.Build();
        if (template.Rotation is float degrees)
            built.transform.localRotation = degrees;
        if (parent != null)
            built.transform.SetParent(parent, false);
        return built;
    }

    public static GameObject Instantiate(ObjectTemplate template, Vector3 position, Transform? parent = null)
    {
        GameObject built = Instantiate(template, parent);
        built.transform.position = position;
        return built;
    }

    /// <summary>The first active object with this name, in creation order.</summary>
    public static GameObject? Find(string name)
    {
        List<GameObject> all = Runtime.Current.Objects;
        for (int i = 0; i < all.Count; i++)
        {
            if (all[i].activeInHierarchy && all[i].name == name && !all[i].destroyed)
                return all[i];
        }
        return null;
    }

    public static GameObject? FindWithTag(string tag)
    {
        List<GameObject> all = Runtime.Current.Objects;
        for (int i = 0; i < all.Count; i++)
        {
            if (all[i].activeInHierarchy && all[i].tag == tag && !all[i].destroyed)
                return all[i];
        }
        return null;
    }

    /// <summary>The first live component of this type on an active object.</summary>
    public static T? FindObjectOfType<T>() where T : Component
    {
        List<GameObject> all = Runtime.Current.Objects;
        for (int i = 0; i < all.Count; i++)
        {
            if (!all[i].activeInHierarchy || all[i].destroyed)
                continue;
            T? found = all[i].GetComponent<T>();
            if (found != null)
                return found;
        }
        return null;
    }

    public override string ToString() => name;
}
