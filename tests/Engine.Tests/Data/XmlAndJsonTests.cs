/*
 * Checks how XML tables and JSON text are mapped onto plain classes, and what comes back when the
 * text is malformed. Text is registered under a resource path and read back through XmlTables or
 * JsonMapper, or parsed directly from a string. The nested classes define the expected shapes, and
 * their initial values matter because they show what happens to data that is absent.
 */
using System.Xml.Serialization;

namespace Engine.Tests.Data;

public class XmlAndJsonTests
{
    [XmlRoot("LanguagesBundleNames")]
    public class LanguagesTable
    {
        /// <summary>
        /// XmlElement on the list puts each row straight under the root as a Language element.
        /// Without it the serializer would write a wrapper element named after the field, and the
        /// sample would not match.
        /// </summary>
        [XmlElement("Language")] public List<LanguageRow> lstLanguagesBundleNames = new();
    }

    public class LanguageRow
    {
        /// <summary>
        /// The initial empty strings are what a row keeps when the attribute is absent, so readers
        /// get "" rather than null.
        /// </summary>
        [XmlAttribute] public string LangName = "";
        [XmlAttribute] public string LangCode = "";
        [XmlAttribute] public string LangBundleName = "";
    }

    [Fact]
    public void Xml_table_reads_repeated_elements_and_attributes_and_writes_them_back()
    {
        // The raw string drops the indentation of its closing quotes, which leaves the XML
        // declaration at the very first character. XML allows nothing before it, not even spaces.
        const string xml = """
            <?xml version="1.0" encoding="utf-8"?>
            <LanguagesBundleNames>
              <Language LangName="Hindi" LangCode="HI" LangBundleName="hindisound_hi" />
              <Language LangName="Français" LangCode="fr" />
            </LanguagesBundleNames>
            """;
        Resources.RegisterText("DataFiles/TestLanguages", xml);
        var t = XmlTables.FromResource<LanguagesTable>("DataFiles/TestLanguages");
        Assert.NotNull(t);
        Assert.Equal(new[] { "HI", "fr" }, t.lstLanguagesBundleNames.Select(l => l.LangCode));
        Assert.Equal("", t.lstLanguagesBundleNames[1].LangBundleName); // absent attribute keeps its default
        Assert.Equal("Français", t.lstLanguagesBundleNames[1].LangName);

        var text = XmlTables.ToText(t);
        Assert.StartsWith("<LanguagesBundleNames>", text); // no declaration, no namespace noise
        Assert.DoesNotContain("xmlns", text);
        Assert.DoesNotContain("lstLanguagesBundleNames", text); // no wrapper element
        var again = XmlTables.FromText<LanguagesTable>(text)!;
        // Rows are turned into tuples because tuples compare by value; two LanguageRow objects
        // from separate reads would compare by reference and differ.
        Assert.Equal(t.lstLanguagesBundleNames.Select(l => (l.LangName, l.LangCode, l.LangBundleName)),
            again.lstLanguagesBundleNames.Select(l => (l.LangName, l.LangCode, l.LangBundleName)));

        var doc = XmlDocs.Parse(text)!;
        Assert.Equal("hindisound_hi", doc.FindElement("Language", "LangCode", "HI").Attr("LangBundleName"));
        // No row has the code XX, so Attr must still be callable on the result of a failed search
        // and return the fallback given.
        Assert.Equal("none", doc.FindElement("Language", "LangCode", "XX").Attr("LangBundleName", "none"));
    }

    /// <summary>
    /// The three cases are no document at all, a Language tag closed by the wrong name, and
    /// well-formed XML with another root.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("<LanguagesBundleNames><Language></LanguagesBundleNames>")]
    [InlineData("<Other />")]
    public void Bad_xml_gives_nothing_instead_of_throwing(string xml)
    {
        Assert.Null(XmlTables.FromText<LanguagesTable>(xml));
    }

    public class RootObject { public DocumentSize documentSize = new(); public List<Layer> layers = new(); }
    public class DocumentSize { public float x; public float y; }
    public class Layer
    {
        public string name = "";
        public List<float> rect = new();
        /// <summary>
        /// Starting at -1 lets the test tell a missing value from a real index of 0.
        /// </summary>
        public int parentIndex = -1;
        public string color { get; set; } = "none";
        public bool isFilled;
    }

    [Fact]
    public void Json_maps_fields_and_properties_by_their_exact_names()
    {
        // The first layer leaves out parentIndex and carries an extra key, which must be ignored.
        // The second differs from a field name only in case.
        const string json = """
            {"documentSize": {"x": 512, "y": 256.5},
             "layers": [
               {"name": "12_3_ear.png", "rect": [1, 2, 30, 40.5], "color": "#ff0000", "unknown": 7},
               {"Name": "wrong case", "parentIndex": 2}
             ]}
            """;
        var r = JsonMapper.FromJson<RootObject>(json)!;
        Assert.Equal(512f, r.documentSize.x);
        Assert.Equal(256.5f, r.documentSize.y);
        Assert.Equal("12_3_ear.png", r.layers[0].name);
        Assert.Equal(new[] { 1f, 2f, 30f, 40.5f }, r.layers[0].rect);
        Assert.Equal("#ff0000", r.layers[0].color);   // a property
        Assert.Equal(-1, r.layers[0].parentIndex);      // missing keeps the initial value
        Assert.Equal("", r.layers[1].name);             // "Name" is not "name"
        Assert.Equal(2, r.layers[1].parentIndex);

        // A syntax error gives null for the whole object, not a partly filled one.
        Assert.Null(JsonMapper.FromJson<RootObject>("{\"layers\": [}"));
        Resources.RegisterText("MakeObjects/1/1_layout", json);
        Assert.Equal(2, JsonMapper.FromResource<RootObject>("MakeObjects/1/1_layout")!.layers.Count);
    }
}
