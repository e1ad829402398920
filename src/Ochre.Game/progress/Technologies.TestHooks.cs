namespace Ochre.Game.Progress;

public sealed partial class Technologies
{
    /// <summary>Puts a tree of slots in place, for tests that need technology levels.</summary>
    internal void UseTreeForTests(List<Tech> tree) => tech = tree;
}
