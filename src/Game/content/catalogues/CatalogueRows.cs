namespace Game;

/// <summary>
/// The pack rows of the four catalogues as static data: the catalogues copy them when enabled, and the data store
/// reads the picture counts from here, so a count never depends on whether a catalogue has run yet.
/// </summary>
public static class CatalogueRows
{
    public sealed record Row(int Id, string BundleName, string Label, int Count, string NewBundleName);

    public static readonly IReadOnlyList<Row> Jigsaw = Numbered("jigsawimagesbundle", "Bundle ", new[]
    {
        (49, "jigsawimages_pack_1"), (15, "jigsawimages_pack_1"), (14, "jigsawimages_pack_1"), (21, "jigsawimages_pack_1"),
        (20, "jigsawimages_pack_1"), (14, "jigsawimages_pack_1"), (22, "jigsawimages_pack_2"), (8, "jigsawimages_pack_2"),
        (9, "jigsawimages_pack_3"), (52, "jigsawimages_pack_4"),
    });

    public static readonly IReadOnlyList<Row> Character = Numbered("characterbundle", "Bundle ", new[]
    {
        (17, "characterbundle1"), (10, "characterbundle2"),
    });

    public static readonly IReadOnlyList<Row> Real = Numbered("realimagesbundle", "Bundle ", new[]
    {
        (22, "realimages_pack_1"), (10, "realimages_pack_1"), (14, "realimages_pack_1"), (26, "realimages_pack_2"), (6, "realimages_pack_2"),
    });

    public static readonly IReadOnlyList<Row> RealAudio = Numbered("realimagesbundleaudio", "Bundle Audio ", new[]
    {
        (15, "realimagesaudio_pack_1"), (8, "realimagesaudio_pack_1"), (17, "realimagesaudio_pack_2"),
    });

    static IReadOnlyList<Row> Numbered(string prefix, string label, (int count, string pack)[] rows) =>
        rows.Select((r, i) => new Row(i + 1, prefix + (i + 1), label + (i + 1), r.count, r.pack)).ToArray();

    /// <summary>Fresh row objects of a table, in table order.</summary>
    public static List<RealPuzzleDownloadAssetBundleDetails> Make(IEnumerable<Row> rows) =>
        rows.Select(r => new RealPuzzleDownloadAssetBundleDetails(r.Id, r.BundleName, r.Label, r.Count, r.NewBundleName)).ToList();

    /// <summary>The picture counts of a table, row 1 first.</summary>
    public static int[] Counts(IEnumerable<Row> rows) => rows.Select(r => r.Count).ToArray();
}
