using System.Xml.Serialization;

namespace Game;

/// <summary>The voice-clip rename table: clip names and the names that replace them in the newer voice packs.</summary>
[XmlRoot("SoundsDetails")]
public sealed class SoundsDetails
{
    public const string ResourceName = "SoundsDetails";

    [XmlElement("SoundFile")]
    public List<SoundFile> lstSoundFiles = new();
}

public sealed class SoundFile
{
    [XmlAttribute("OldName")] public string OldName { get; set; } = "";
    [XmlAttribute("NewName")] public string NewName { get; set; } = "";
}
