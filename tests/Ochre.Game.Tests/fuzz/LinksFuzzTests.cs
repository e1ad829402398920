/*
 * Feeds random input to WebLinks.Read and checks through WebOnly that each address it returns is
 * empty or begins with "http". Bytes pass through a real file and TextResources, on one thread
 * because the samples share that file; texts go straight to the reader.
 */
using CsCheck;
using Ochre.Game.Host;
using Ochre.Game.Platform;

namespace Ochre.Game.Tests.Fuzz;

/// <summary>The links file reader on arbitrary bytes and texts.</summary>
public class LinksFuzzTests
{
    [Fact]
    public void Any_links_file_reads_as_web_addresses_or_as_none_without_an_exception()
    {
        string dir = Path.Combine(Path.GetTempPath(), "ochre-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        Log.ToStderr = false;
        static void WebOnly(Dictionary<string, string> pages)
        {
            foreach (var (_, address) in pages)
                Assert.True(address.Length == 0 || address.StartsWith("http", StringComparison.OrdinalIgnoreCase), address);
        }
        try
        {
            // Bytes through the file, bad UTF-8 included.
            var resources = new TextResources(dir);
            Gen.Byte.Array[0, 64].Sample(bytes =>
            {
                File.WriteAllBytes(Path.Combine(dir, WebLinks.ResourcePath), bytes);
                WebOnly(WebLinks.Read(resources.Load(WebLinks.ResourcePath)));
            }, iter: 2000, threads: 1);
            // Texts, lone surrogates included, alone and as a page's address.
            Gen.String.Sample(json => WebOnly(WebLinks.Read(json)), iter: 2000);
            // The text goes in unescaped: a plain one gives valid JSON with an address that is
            // mostly no web address, while a quote or backslash in it can break the JSON itself.
            Gen.Select(Gen.Int[0, WebLinks.PageNames.Length - 1], Gen.String[0, 12], (i, v) => $"{{ \"{WebLinks.PageNames[i]}\": \"{v}\" }}")
                .Sample(json => WebOnly(WebLinks.Read(json)), iter: 2000);
        }
        finally { Directory.Delete(dir, true); }
    }
}
