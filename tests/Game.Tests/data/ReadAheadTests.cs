using System.Xml.Linq;
using Game;

namespace Game.Tests.Data;

/// <summary>The store's launch documents made ahead on a worker must give the files and documents the plain reads and writes give.</summary>
public class ReadAheadTests : IDisposable
{
    readonly DataFolder data = new();
    // An earlier test's launch may still have a read ahead on a worker: dropped here, it keeps nothing.
    public ReadAheadTests() => XMLParser.DropAhead();
    public void Dispose() { XMLParser.DropAhead(); data.Dispose(); }

    const string Template = ChildDocument.TemplateFolder + "/" + ChildDocument.ChildTemplate;

    static XDocument? Read(string file) => XMLParser.ParseXML(file, XMLParser.FileLocation.PersistantResource, true, false);

    /// <summary>A first child's steps: the template read and written as the child's file, read back (and changed or not)
    /// and written again, then read once more. Gives each file written and the text of the last read.</summary>
    List<string> FirstChild(bool change)
    {
        var seen = new List<string>();
        var template = XMLParser.ParseXML(Template, XMLParser.FileLocation.ApplicationResource, false, false)!;
        Assert.True(XMLParser.SaveXML(template, "Anna.xml", true));
        seen.Add(Convert.ToBase64String(File.ReadAllBytes(data.PathOf("Anna.xml"))));
        var loaded = Read("Anna.xml")!;
        if (change) loaded.Root!.SetAttributeValue("Mark", "1");
        Assert.True(XMLParser.SaveXML(loaded, "Anna.xml", true));
        seen.Add(Convert.ToBase64String(File.ReadAllBytes(data.PathOf("Anna.xml"))));
        seen.Add(XMLParser.ToText(Read("Anna.xml")!));
        return seen;
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void A_first_child_made_ahead_gives_the_same_files_and_documents(bool change, int unused)
    {
        var plain = FirstChild(change);
        File.Delete(data.PathOf("Anna.xml"));
        XMLParser.ReadAhead(new[] { Template }, new[] { "Anna.xml" }, copies: 2);
        Assert.Equal(3, XMLParser.AheadCount);
        Assert.Equal(plain, FirstChild(change));
        // All of it was used, but the read of a file that a change made different from the one made ahead.
        Assert.Equal(unused, XMLParser.AheadCount);
    }

    [Fact]
    public void A_read_ahead_handed_to_a_worker_before_a_drop_keeps_nothing()
    {
        var round = XMLParser.AheadRound;
        XMLParser.DropAhead();
        XMLParser.ReadAhead(new[] { Template }, Array.Empty<string>(), copies: 2, round);
        Assert.Equal(0, XMLParser.AheadCount);
        XMLParser.ReadAhead(new[] { Template }, Array.Empty<string>(), copies: 2, XMLParser.AheadRound);
        Assert.Equal(3, XMLParser.AheadCount);
    }

    [Fact]
    public void A_file_read_ahead_is_handed_out_only_while_it_is_what_the_file_holds()
    {
        var doc = XDocument.Parse("<Child><Prefference><isMusicEnabled Type=\"int\" Value=\"1\" /></Prefference></Child>");
        Assert.True(XMLParser.SaveXML(doc, "Anna.xml", true));
        var before = File.ReadAllBytes(data.PathOf("Anna.xml"));
        XMLParser.ReadAhead(Array.Empty<string>(), new[] { "Anna.xml" }, copies: 0);
        Assert.True(XNode.DeepEquals(doc, Read("Anna.xml")));
        Assert.Equal(0, XMLParser.AheadCount);

        XMLParser.ReadAhead(Array.Empty<string>(), new[] { "Anna.xml" }, copies: 0);
        doc.Root!.Element("Prefference")!.Element("isMusicEnabled")!.SetAttributeValue("Value", "0");
        Assert.True(XMLParser.SaveXML(doc, "Anna.xml", true));
        Assert.Equal("0", Read("Anna.xml")!.Root!.Element("Prefference")!.Element("isMusicEnabled")!.Attribute("Value")!.Value);
        // A document made ahead and then changed is written from what it now holds.
        File.WriteAllBytes(data.PathOf("Anna.xml"), before);
        XMLParser.DropAhead();
        XMLParser.ReadAhead(Array.Empty<string>(), new[] { "Anna.xml" }, copies: 0);
        var read = Read("Anna.xml")!;
        read.Root!.SetAttributeValue("Mark", "2");
        Assert.True(XMLParser.SaveXML(read, "Anna.xml", true));
        Assert.Equal("2", Read("Anna.xml")!.Root!.Attribute("Mark")!.Value);
    }
}
