namespace Ochre.Game.Host;

/// <summary>
/// Base of every manager. <see cref="Startup"/> calls <see cref="Instantiate"/> on all of
/// them first, so that each can be found, and only then <see cref="Initialize"/>.
/// </summary>
public abstract class Instantiable
{
    public virtual void Instantiate() { }

    public virtual void Initialize() { }
}
