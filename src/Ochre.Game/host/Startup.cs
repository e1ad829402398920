namespace Ochre.Game.Host;

/// <summary>
/// Brings the managers of the scene to life in two passes: every one is instantiated (and so
/// reachable as its class's Instance) before any is initialized.
/// </summary>
public sealed class Startup
{
    public List<Instantiable> instances { get; } = [];

    public Startup(IEnumerable<Instantiable> instances) => this.instances.AddRange(instances);

    /// <summary>What happens when the scene's start-up object becomes active.</summary>
    public void Activate()
    {
        foreach (var manager in instances) manager.Instantiate();
        foreach (var manager in instances) manager.Initialize();
    }
}
