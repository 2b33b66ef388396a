namespace Game;

/// <summary>One playable picture of a catalogue. Every field is text; the played flags are "1" once the child
/// finished the picture and "" when the child's document says nothing. The lists of a catalogue share these objects.</summary>
public partial class RealPuzzleDetails
{
    public string SpriteName = "";
    public string SpriteBundleName = "";
    public string NewAssetPackName = "";
    public string CategoryName = "";
    public string NameForXML = "";
    public string isPlayed = "";
    public string isPlayedSP = "";
    public string isPlayedSlide = "";

    public override string ToString() => $"{SpriteName} ({SpriteBundleName} in {NewAssetPackName})";
}
