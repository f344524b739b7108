/*
 * Checks the table of outside addresses and the UR_scr component that opens them from the menu's
 * link buttons. UR_scr.Names gives the order of the links, and OutsideLinks.Shipped maps each name
 * to its address. Tests press the buttons or call the component directly, sometimes after
 * replacing its links table, and compare the result with the URLs the fixture recorded.
 */
using HollowCabin.Engine;
using HollowCabin.Game.Common;
using HollowCabin.Game.Flow;

namespace HollowCabin.Game.Tests.Flow;

public sealed class OutsideLinksTests : IDisposable
{
    private readonly MenuFixture _menu = MenuFixture.At(keys: () => PrefKeys.Vexa4.Set(1));

    public void Dispose() => _menu.Dispose();

    [Fact]
    public void The_shipped_table_holds_all_30_links_and_the_review_page_as_placeholders_under_the_example_domain()
    {
        var table = OutsideLinks.Shipped;
        Assert.Equal(30, UR_scr.Names.Length);
        Assert.Equal(30, UR_scr.Names.Distinct().Count());
        foreach (var name in UR_scr.Names.Append(otzyv.StorePageLink))
        {
            Assert.True(table.TryGetValue(name, out var address), $"no address for {name}");
            var uri = new Uri(address);
            Assert.Equal("https", uri.Scheme);
            // The leading dot matters: "store.example.com" passes, while a host such as
            // "notexample.com" does not.
            Assert.True(uri.Host == "example.com" || uri.Host.EndsWith(".example.com", StringComparison.Ordinal), address);
        }
        Assert.Equal(30, _menu.Get<UR_scr>("Links").Operations().Length);
    }

    [Fact]
    public void Every_link_button_opens_its_own_address_and_only_that()
    {
        Assert.True(_menu.Press("LinksButton"));
        var expected = new List<string>();
        for (int i = 0; i < UR_scr.Names.Length; i++)
        {
            Assert.True(_menu.Press("Link" + i), "link button " + i);
            expected.Add(new Uri(OutsideLinks.Shipped[UR_scr.Names[i]]).AbsoluteUri);
        }

        // Addresses were collected in the order of the presses, so this checks the order as well
        // as the set. The distinct count below then shows that no two links lead to the same
        // place.
        Assert.Equal(expected, _menu.OpenedUrls);
        Assert.Equal(30, _menu.OpenedUrls.Distinct().Count());
        Assert.True(_menu.Press("LinksBack"));
        Assert.False(_menu.Shown("UR_scr"));
    }

    /// <summary>
    /// The cases are two schemes other than web ones, an address with no scheme, a space, a
    /// semicolon with a space, a line break, and an empty string.
    /// </summary>
    [Theory]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("store.example.com/apps/x")]
    [InlineData("https://store.example.com/a b")]
    [InlineData("https://store.example.com/x;xdg-open /etc")]
    [InlineData("http://store.example.com/\nrm -rf ~")]
    [InlineData("")]
    public void A_refused_address_opens_nothing_and_is_logged_without_its_text(string address)
    {
        var links = _menu.Get<UR_scr>("Links");
        // Only the entry at index 5 is replaced, in a copy of the shipped table. The methods count
        // from 1, so makersGame6 uses that entry and makersGame7 uses the untouched one at index
        // 6.
        var table = new Dictionary<string, string>(OutsideLinks.Shipped) { [UR_scr.Names[5]] = address };
        links.links = table;
        int lines = _menu.Host.LogLines.Count;

        links.makersGame6();
        links.makersGame7();

        // The one good link next to it still opens.
        Assert.Equal([new Uri(table[UR_scr.Names[6]]).AbsoluteUri], _menu.OpenedUrls);
        var logged = _menu.Host.LogLines.Skip(lines).ToList();
        Assert.Contains(logged, line => line.Contains("refused", StringComparison.Ordinal));
        // The empty address is left out because every string contains the empty string, which
        // would fail the check on any line.
        if (address.Length > 0) Assert.DoesNotContain(logged, line => line.Contains(address.Trim(), StringComparison.Ordinal));
    }

    [Fact]
    public void A_name_missing_from_the_table_opens_nothing()
    {
        var links = _menu.Get<UR_scr>("Links");
        links.links = new Dictionary<string, string>();

        // Index 0 is a valid link whose name has no address in the table; 30 is one past the last
        // name. Both return false instead of throwing.
        Assert.False(links.Open(0));
        Assert.False(links.Open(30));

        Assert.Empty(_menu.OpenedUrls);
    }

    [Fact]
    public void The_table_reads_name_equals_address_lines_the_first_of_a_name_counting()
    {
        // The comment, the blank line and the line without an equals sign add nothing. Spaces and
        // the carriage return around a's address are trimmed, b is split at its first equals sign
        // and so keeps "x=y", and the later a is ignored, which leaves two entries.
        var table = OutsideLinks.Parse("# a comment\n\n a = https://one.example.com/ \r\nb=https://two.example.com/x=y\na = https://late.example.com/\nno equals sign\n");

        Assert.Equal(2, table.Count);
        Assert.Equal("https://one.example.com/", table["a"]);
        Assert.Equal("https://two.example.com/x=y", table["b"]);
    }
}
