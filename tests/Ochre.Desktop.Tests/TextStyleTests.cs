using Ochre.Desktop.Text;
using Ochre.Game.Host;

namespace Ochre.Desktop.Tests;

/// <summary>
/// A text's layout is kept while its style compares equal, and the style's comparison is written
/// out by hand: a field it forgets would leave a stale layout on screen.
/// </summary>
public class TextStyleTests
{
    private static readonly TextStyle Base = new("Hunters", 14f, TextAnchor.MiddleLeft, true, 1f, false, true, 120f, 30f, 9f, 0f);

    [Fact]
    public void Every_field_takes_part_in_the_comparison()
    {
        var ctor = typeof(TextStyle).GetConstructors().Single(c => c.GetParameters().Length > 1);
        var fields = ctor.GetParameters();
        foreach (var field in fields)
        {
            var values = fields.Select(p => typeof(TextStyle).GetProperty(p.Name!)!.GetValue(Base)).ToArray();
            values[field.Position] = Changed(values[field.Position]!);
            var other = (TextStyle)ctor.Invoke(values);
            Assert.False(Base.Equals(other), $"a style with another {field.Name} compares equal");
            Assert.False(Base == other, field.Name);
        }
        var same = (TextStyle)ctor.Invoke(fields.Select(p => typeof(TextStyle).GetProperty(p.Name!)!.GetValue(Base)).ToArray());
        Assert.True(Base == same);
        Assert.Equal(Base.GetHashCode(), same.GetHashCode());
    }

    private static object Changed(object value) => value switch
    {
        string s => s + "!",
        float f => f + 1.5f,
        bool b => !b,
        TextAnchor a => a == TextAnchor.UpperLeft ? TextAnchor.LowerRight : TextAnchor.UpperLeft,
        _ => throw new InvalidOperationException($"no change known for {value.GetType()}"),
    };
}
