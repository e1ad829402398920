/*
 * Reads the folder table of the architecture document and holds the library's source files to it.
 * ReadMap turns each row into the set of folders that row allows, and FoldersNamedIn finds the
 * folders a source names by pattern matching on text stripped of comments and literals, without
 * compiling anything. The tests compare the two, check the map against the directories and
 * namespaces on disk, and try the scanner on small samples. A new folder in the library therefore
 * needs a row in the table and a matching namespace.
 */
using System.Text.RegularExpressions;

namespace Ochre.Game.Tests;

/// <summary>
/// The folders of the game library use one another only as the map at the top of
/// docs/ARCHITECTURE.md says: the test reads that table, so the doc and the code cannot drift.
/// </summary>
public partial class FolderMapTests
{
    /// <summary>
    /// Static fields are initialised in the order they are written, so Root has to stay above
    /// Library, which is built from it.
    /// </summary>
    private static readonly string Root = FindRoot();
    private static readonly string Library = Path.Combine(Root, "src", "Ochre.Game");

    private static string FindRoot()
    {
        // Climbs from the folder of the test binaries until a parent holds the solution file, so
        // the tests do not depend on the working directory.
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Ochre.slnx"))) return d.FullName;
        throw new InvalidOperationException("the repository root (Ochre.slnx) is not above " + AppContext.BaseDirectory);
    }

    /// <summary>Each folder of the map and the folders it may use (itself always).</summary>
    private static Dictionary<string, HashSet<string>> ReadMap()
    {
        var rows = new Dictionary<string, string>(StringComparer.Ordinal);
        bool inTable = false;
        foreach (string line in File.ReadLines(Path.Combine(Root, "docs", "ARCHITECTURE.md")))
        {
            // The header has to match this text from the start of the line. Rewording a column in
            // the document leaves no rows, and the assertion after the loop fails.
            if (line.StartsWith("| Folder | What it holds | May use |", StringComparison.Ordinal)) { inTable = true; continue; }
            if (!inTable) continue;
            // The first line that does not start with a bar ends the table, so later tables in the
            // document are not read.
            if (!line.StartsWith('|')) break;
            // A row starts and ends with a bar, so the split gives an empty cell at each end: "|
            // `a/` | text | `b/` |" becomes five cells, with the folder in cells[1] and the last
            // column in cells[^2].
            string[] cells = line.Split('|');
            if (cells[1].Trim().StartsWith("---", StringComparison.Ordinal)) continue;
            // Add throws on a folder listed twice, so a duplicate row fails the test instead of
            // replacing the first.
            rows.Add(FolderName(cells[1]), cells[^2].Trim());
        }
        Assert.True(rows.Count > 0, "docs/ARCHITECTURE.md has no folder map");

        // The knot has no list of its own: its members are the rows whose last column mentions it.
        // It is gathered before the loop below because a row may refer to members that come after
        // it.
        var knot = rows.Where(r => r.Value.Contains("the knot", StringComparison.Ordinal)).Select(r => r.Key).ToHashSet();
        var map = new Dictionary<string, HashSet<string>>(StringComparer.Ordinal);
        foreach (var (folder, mayUse) in rows)
        {
            // A folder may use itself without its row saying so; a row of "nothing of the game"
            // leaves just this one entry.
            var allowed = new HashSet<string>(StringComparer.Ordinal) { folder };
            foreach (string item in mayUse.Split(',', StringSplitOptions.TrimEntries))
            {
                if (item == "nothing of the game") continue;
                else if (item == "the knot") allowed.UnionWith(knot);
                else if (item == "every folder") allowed.UnionWith(rows.Keys);
                else allowed.Add(FolderName(item));
            }
            map[folder] = allowed;
        }
        return map;
    }

    // "`host/`" in the table is the folder host.
    private static string FolderName(string cell)
    {
        var m = FolderCell().Match(cell);
        // Anything but a lower-case name with a slash in backquotes fails here, so a typing error
        // in the table cannot pass as an unknown folder.
        Assert.True(m.Success, $"'{cell.Trim()}' in the folder map is no folder");
        return m.Groups[1].Value;
    }

    /// <summary>The folders of the library a source text names, other than through strings and comments.</summary>
    internal static HashSet<string> FoldersNamedIn(string source, IReadOnlyCollection<string> folders)
    {
        // Literals and comments go first, because the patterns below work on plain text and would
        // count a name inside a string as a use.
        string code = CodeOf(source);
        var named = new HashSet<string>(StringComparer.Ordinal);
        foreach (string line in code.Split('\n'))
        {
            // A namespace line names the file's own folder, which is a declaration and not a use.
            if (line.TrimStart().StartsWith("namespace ", StringComparison.Ordinal)) continue;
            foreach (Match m in FullName().Matches(line)) named.Add(m.Groups[1].Value.ToLowerInvariant());
            // Inside the game's namespace, "Core.Village" is Ochre.Game.Core.Village.
            foreach (Match m in QualifiedName().Matches(line)) named.Add(m.Groups[1].Value.ToLowerInvariant());
        }
        // The patterns also catch names that are no folders: "Ochre.Game.Core" yields "ochre"
        // besides "core", and "Path.Combine" yields "path". Only names in the given list survive.
        named.IntersectWith(folders);
        return named;
    }

    // One pass from the left, so that "//" inside a string starts no comment and a quote inside
    // a comment starts no string; an interpolated string keeps the code of its holes.
    private static string CodeOf(string source) =>
        CommentOrLiteral().Replace(source, m =>
            m.Value[0] == '$' ? string.Join(' ', Hole().Matches(m.Value).Select(h => h.Groups[1].Value))
            : m.Value.StartsWith("/*", StringComparison.Ordinal) ? " " : "");

    private static IEnumerable<string> SourcesOf(string folder) =>
        Directory.EnumerateFiles(Path.Combine(Library, folder), "*.cs", SearchOption.AllDirectories);

    /// <summary>
    /// Build output and resources hold no folder of the map. GetFileName may return null by its
    /// type, and OfType drops such entries.
    /// </summary>
    private static IEnumerable<string> LibraryFolders() =>
        Directory.EnumerateDirectories(Library).Select(Path.GetFileName).OfType<string>()
            .Where(d => d is not ("bin" or "obj" or "Resources"));

    [Fact]
    public void The_map_names_every_folder_of_the_library_and_each_folder_is_its_namespace()
    {
        var map = ReadMap();
        // Sorted and compared whole, so a folder without a row fails as much as a row without a
        // folder.
        Assert.Equal(LibraryFolders().Order(), map.Keys.Order());
        var wrong = new List<string>();
        foreach (string folder in map.Keys)
            foreach (string file in SourcesOf(folder))
            {
                // Only the first namespace declaration of the file is looked at. Case is ignored
                // because folders are lower case and namespaces are not.
                var ns = Namespace().Match(File.ReadAllText(file));
                if (!ns.Success || !ns.Groups[1].Value.Equals(folder, StringComparison.OrdinalIgnoreCase))
                    wrong.Add(Path.GetRelativePath(Library, file));
            }
        Assert.Empty(wrong);
    }

    [Fact]
    public void Every_folder_uses_only_what_its_row_of_the_map_allows()
    {
        var map = ReadMap();
        // Collected over all files before the assertion, so one failing run lists every crossing.
        var crossings = new List<string>();
        foreach (var (folder, allowed) in map)
            foreach (string file in SourcesOf(folder))
                foreach (string used in FoldersNamedIn(File.ReadAllText(file), map.Keys).Order())
                    if (!allowed.Contains(used))
                        crossings.Add($"{Path.GetRelativePath(Library, file)} uses {used}/");
        Assert.Empty(crossings);
    }

    [Fact]
    public void Nothing_in_the_folders_uses_the_scene()
    {
        // The stripped code is searched, so a comment or a string may still mention the scene.
        var users = LibraryFolders().SelectMany(SourcesOf)
            .Where(file => SceneName().IsMatch(CodeOf(File.ReadAllText(file))))
            .Select(file => Path.GetRelativePath(Library, file)).ToList();
        Assert.Empty(users);
    }

    /// <summary>
    /// Checks the table itself, not the sources: it stops someone from allowing a forbidden use by
    /// editing a row. Both lists are written out here and must follow when a folder joins or leaves
    /// the knot.
    /// </summary>
    [Fact]
    public void The_four_folders_under_the_knot_use_no_folder_of_it()
    {
        var map = ReadMap();
        string[] below = ["host", "localization", "audio", "platform"];
        string[] knot = ["core", "events", "progress", "save", "history", "screens"];
        foreach (string folder in below) Assert.Empty(map[folder].Intersect(knot));
        // The allowed set always holds the folder itself, so a single entry means that host uses
        // no other folder.
        Assert.Equal("host", Assert.Single(map["host"]));
    }

    /// <summary>
    /// Each row is one line of source and the one folder it should yield; an empty string means
    /// none.
    /// </summary>
    [Theory]
    [InlineData("using Ochre.Game.Core;", "core")]
    [InlineData("using static Ochre.Game.Core.Const;", "core")]
    [InlineData("using V = Ochre.Game.Core.Village;", "core")]
    [InlineData("global using Ochre.Game.Events;", "events")]
    [InlineData("var v = Ochre.Game.Core.Village.Instance;", "core")]
    [InlineData("var v = global::Ochre.Game.Core.Village.Instance;", "core")]
    [InlineData("bool a = Core.Village.Instance is { terrType: 1 };", "core")]
    [InlineData("[JsonSourceGenerationOptions(Converters = [typeof(Save.FiniteFloatConverter)])]", "save")]
    [InlineData("var b = GameHost.Current.Audio;", "")]
    [InlineData("Play(\"Audio/Sounds/Core.click\");", "")]
    [InlineData("Open(\"https://example.org\"); var s = Screens.Palette.Cream;", "screens")]
    [InlineData("Log.Info($\"turn {Core.Village.Instance.turnNum} of {Loc.Get(\"x\")}\");", "core")]
    [InlineData("Log.Info($\"Core.Village: {n}\");", "")]
    [InlineData("char q = '\"'; var p = Save.SaveObject.Empty; // \"", "save")]
    [InlineData("// Core.Village would know the region", "")]
    [InlineData("/* using Ochre.Game.Core; */", "")]
    [InlineData("namespace Ochre.Game.Core;", "")]
    [InlineData("using Ochre.Game.Host;", "host")]
    public void The_scanner_sees_every_way_a_file_can_name_a_folder(string source, string expected)
    {
        // A fixed list instead of the document's map, so these cases test the scanner alone.
        string[] folders = ["host", "core", "events", "save", "screens", "audio"];
        string[] want = expected.Length == 0 ? [] : [expected];
        Assert.Equal(want, FoldersNamedIn(source, folders).ToArray());
    }

    [GeneratedRegex(@"^\s*`([a-z]+)/`\s*$")]
    private static partial Regex FolderCell();

    /// <summary>
    /// The alternatives are a line comment, a block comment, an interpolated string, a plain string
    /// and a character. Holes are matched as units so that quotes inside them, as in
    /// {Loc.Get("x")}, do not end the string. The character case keeps '"' from opening one.
    /// Singleline lets a block comment span lines.
    /// </summary>
    [GeneratedRegex(@"//[^\n]*|/\*.*?\*/|\$@?""(?:[^""\\\n{]|\\.|\{[^}\n]*\})*""|""(?:[^""\\\n]|\\.)*""|'(?:[^'\\\n]|\\.)'", RegexOptions.Singleline)]
    private static partial Regex CommentOrLiteral();

    [GeneratedRegex(@"\{([^}\n]*)\}")]
    private static partial Regex Hole();

    [GeneratedRegex(@"\bOchre\.Game\.([A-Za-z]+)\b")]
    private static partial Regex FullName();

    // A folder's namespace name, not after a dot or a letter, before a type's name.
    [GeneratedRegex(@"(?<![\w.])([A-Z][a-z]+)\.[A-Z]")]
    private static partial Regex QualifiedName();

    [GeneratedRegex(@"\b(?:GameScene|LaunchRequest)\b")]
    private static partial Regex SceneName();

    /// <summary>
    /// Matches only the file-scoped form with a single name after Ochre.Game: a block namespace or
    /// a deeper one such as Ochre.Game.Core.Map is reported as wrong.
    /// </summary>
    [GeneratedRegex(@"^namespace\s+Ochre\.Game\.([A-Za-z]+)\s*;", RegexOptions.Multiline)]
    private static partial Regex Namespace();
}
