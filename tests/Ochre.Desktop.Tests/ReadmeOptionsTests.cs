namespace Ochre.Desktop.Tests;

/// <summary>README's table of options is the option table's, row for row.</summary>
public class ReadmeOptionsTests
{
    [Fact]
    public void The_readme_lists_every_option_with_the_text_of_the_option_table_in_its_order()
    {
        string[] readme = File.ReadAllLines(Path.Combine(ProgramRun.RepoRoot(), "README.md"));
        int header = Array.IndexOf(readme, "| option | what it does |");
        Assert.True(header > 0, "README has no table of options");
        var rows = readme.Skip(header + 2).TakeWhile(l => l.StartsWith('|')).ToArray();

        var expected = CommandLine.Options.Where(o => o.readme != null).Select(o => $"| `{o.readmeName ?? o.usage}` | {o.readme} |").ToArray();
        Assert.True(expected.SequenceEqual(rows),
            "README's table of options differs from CommandLine.Options; the table from the options is:\n" + string.Join('\n', expected));

        // An option without a row of its own is named in another's row or in the lines before the table.
        string section = string.Join('\n', readme[..header].Reverse().TakeWhile(l => l != "## Command line").Concat(rows));
        Assert.All(CommandLine.Options, o => Assert.Matches($@"(?<![\w-]){o.name}(?![\w-])", section));
    }
}
