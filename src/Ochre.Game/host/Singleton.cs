namespace Ochre.Game.Host;

/// <summary>
/// A manager with one live instance, published by <see cref="Instantiate"/>, and a screen:
/// its root element, named after the class, which <see cref="show"/> and <see cref="hide"/>
/// switch. The root starts hidden and is laid out by the manager's constructor.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1000", Justification = "Each manager type publishes its one instance as Manager.Instance.")]
public abstract class Singleton<T> : Instantiable where T : Singleton<T>
{
    private static T? _instance;

    /// <summary>The live instance. Inside a loaded scene every manager has one.</summary>
    public static T Instance => _instance!;

    /// <summary>
    /// The live instance, or none: for code that also runs before the scene is built or after
    /// it is gone (the loading screen's sprites), where the manager may not exist yet.
    /// </summary>
    public static T? InstanceOrNull => _instance;

    /// <summary>The manager's screen, under the host's root.</summary>
    public Panel root { get; }

    protected Singleton()
    {
        root = new Panel(typeof(T).Name, 0, 0, GameHost.LayoutWidth, GameHost.LayoutHeight);
        root.SetActive(false);
        GameHost.Current.root.Add(root);
    }

    public override void Instantiate() => _instance = (T)this;

    public void show() => root.SetActive(true);

    public void hide() => root.SetActive(false);

    public bool visible
    {
        get => root.activeSelf;
        set => root.SetActive(value);
    }

    /// <summary>Takes the manager out of the scene; it stops being the instance.</summary>
    public virtual void Destroy()
    {
        root.Remove();
        if (ReferenceEquals(_instance, this)) _instance = null;
    }
}
