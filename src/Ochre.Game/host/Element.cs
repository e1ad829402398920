namespace Ochre.Game.Host;

/// <summary>
/// A node of the retained interface tree. Positions are layout units (the 800 × 600 screen,
/// origin top-left, y down) relative to the parent's top-left corner. Children are drawn in
/// order, so a later sibling lies on top of an earlier one.
/// </summary>
public abstract partial class Element
{
    private readonly List<Element> _children = [];
    private readonly List<ElementComponent> _components = [];
    private bool _activeSelf = true;
    private float _x, _y, _width, _height;

    protected Element(string name, float x = 0, float y = 0, float width = 0, float height = 0)
    {
        this.name = name;
        _x = x; _y = y; _width = width; _height = height;
    }

    /// <summary>The name in paths: the game's own field name for the element.</summary>
    public string name { get; set; }

    public Element? parent { get; private set; }

    public IReadOnlyList<Element> children => _children;

    /// <summary>Short word for the kind, as automation lists it ("button", "text", ...).</summary>
    public abstract string kind { get; }

    public float x { get => _x; set => _x = value; }
    public float y { get => _y; set => _y = value; }
    public float width { get => _width; set => _width = value; }
    public float height { get => _height; set => _height = value; }

    public void SetRect(float x, float y, float width, float height)
    {
        this.x = x; this.y = y; this.width = width; this.height = height;
    }

    /// <summary>Catches pointer presses (and blocks them from what lies below).</summary>
    public bool raycastTarget { get; set; }

    /// <summary>Children outside this element's rectangle are neither drawn nor hit.</summary>
    public virtual bool clipsChildren => false;

    public bool activeSelf => _activeSelf;

    /// <summary>Marks the host's root: only elements under it are in the scene.</summary>
    internal bool isSceneRoot { get; init; }

    /// <summary>In the scene, shown, and every ancestor shown too.</summary>
    public bool activeInHierarchy
    {
        get
        {
            var e = this;
            while (true)
            {
                if (!e._activeSelf) return false;
                if (e.parent == null) return e.isSceneRoot;
                e = e.parent;
            }
        }
    }

    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        bool was = activeInHierarchy;
        _activeSelf = active;
        if (activeInHierarchy != was) Propagate(!was);
    }

    /// <summary>Appends a child (moving it from any earlier parent) and returns it.</summary>
    public T Add<T>(T child) where T : Element
    {
        if (ReferenceEquals(child, this)) throw new ArgumentException("An element cannot hold itself.");
        for (var e = parent; e != null; e = e.parent)
            if (ReferenceEquals(e, child)) throw new ArgumentException("An element cannot hold its own ancestor.");
        bool was = child.activeInHierarchy;
        child.parent?._children.Remove(child);
        child.parent = this;
        _children.Add(child);
        if (child.activeInHierarchy != was) child.Propagate(!was);
        return child;
    }

    /// <summary>Takes the element out of the scene; its components are disabled.</summary>
    public void Remove()
    {
        if (parent == null) return;
        bool was = activeInHierarchy;
        parent._children.Remove(this);
        parent = null;
        if (was) Propagate(false);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public int GetSiblingIndex() => parent?._children.IndexOf(this) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (parent == null) return;
        var list = parent._children;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    /// <summary>
    /// Left out of the paths of its descendants: a grouping that is not one of the game's own
    /// fields (the map in use holds the zone panels, yet the village names them directly).
    /// </summary>
    public bool transparentInPaths { get; init; }

    /// <summary>The path below the host's root: names joined by '/', e.g. "Village/endTurnButton".</summary>
    public string path
    {
        get
        {
            var names = new List<string>();
            for (var e = this; e != null; e = e.parent)
            {
                bool isRoot = e.parent == null && e.name.Length == 0;
                bool skipped = e.transparentInPaths && !ReferenceEquals(e, this);
                if (!isRoot && !skipped) names.Add(e.name);
            }
            names.Reverse();
            return string.Join('/', names);
        }
    }

    /// <summary>
    /// A descendant by relative path. Where several elements answer to a name, a shown one is
    /// preferred, then the first. Path-transparent groupings are looked through.
    /// </summary>
    public Element? Find(string relativePath)
    {
        Element? current = this;
        foreach (var segment in relativePath.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            Element? fallback = null;
            var match = FindChild(current!, segment, ref fallback) ?? fallback;
            if (match == null) return null;
            current = match;
        }
        return current;
    }

    // The first shown child of that name (looking through transparent groupings); the first
    // hidden one is kept as the fallback.
    private static Element? FindChild(Element parent, string name, ref Element? fallback)
    {
        foreach (var child in parent._children)
        {
            if (child.name == name)
            {
                if (child._activeSelf) return child;
                fallback ??= child;
            }
            if (child.transparentInPaths)
            {
                Element? hiddenInside = null;
                var inside = FindChild(child, name, ref hiddenInside);
                if (inside != null && child._activeSelf) return inside;
                fallback ??= inside ?? hiddenInside;
            }
        }
        return null;
    }

    public T? Find<T>(string relativePath) where T : Element => Find(relativePath) as T;

    /// <summary>
    /// The origin of the element's own units in window layout units (anchors and scrolling
    /// included): its design top-left corner, and where its children are measured from.
    /// </summary>
    public (float x, float y) worldPosition
    {
        get
        {
            float wx = 0, wy = 0;
            for (var e = this; e != null; e = e.parent)
            {
                var (sx, sy) = e.Shift();
                wx += e._x + sx; wy += e._y + sy;
            }
            return (wx, wy);
        }
    }

    /// <summary>The rectangle the element covers in window layout units: a stretched one reaches past its design size.</summary>
    public (float x, float y, float width, float height) worldRect
    {
        get
        {
            var (wx, wy) = worldPosition;
            var g = Growth();
            return (wx - g.left, wy - g.top, _width + g.left + g.right, _height + g.top + g.bottom);
        }
    }

    // ----- components -----

    public IReadOnlyList<ElementComponent> components => _components;

    public T AddComponent<T>(T component) where T : ElementComponent
    {
        if (component.element != null) throw new InvalidOperationException("The component already sits on an element.");
        component.element = this;
        _components.Add(component);
        if (activeInHierarchy) component.Enable();
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t) return t;
        return null;
    }

    private void Propagate(bool active)
    {
        foreach (var c in _components)
        {
            if (active) c.Enable();
            else c.Disable();
        }
        foreach (var child in _children)
            if (child._activeSelf) child.Propagate(active);
    }
}

/// <summary>
/// Behaviour attached to an element, told when the element starts, is shown and is hidden.
/// <see cref="OnEnable"/> runs at once when the element becomes shown; <see cref="Start"/>
/// runs once, in the first frame in which the element is shown: at the frame's beginning, or, when
/// it was shown during the frame, just before the frame is drawn.
/// </summary>
public abstract class ElementComponent
{
    public Element element { get; internal set; } = null!;

    public bool started { get; private set; }

    protected virtual void Start() { }
    protected virtual void OnEnable() { }
    protected virtual void OnDisable() { }

    internal void Enable()
    {
        OnEnable();
        if (!started) GameHost.QueueStart(this);
    }

    internal void Disable() => OnDisable();

    internal void RunStart()
    {
        if (started || !element.activeInHierarchy) return;
        started = true;
        Start();
    }
}
