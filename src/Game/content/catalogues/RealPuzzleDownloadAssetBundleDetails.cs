namespace Game;

/// <summary>One pack row of a catalogue: an old pack (also the progress element of its pictures) and the content
/// pack that now carries its pictures.</summary>
public class RealPuzzleDownloadAssetBundleDetails
{
    public int Bundle_Id;
    public string BundleName = "";
    public string DisplayBundleName = "";
    public int TotalBundleImageCount;
    public int ImageCountDisplayForDownload;
    public bool isBundleNewAvaiable = true;
    public bool isBundleDownloaded;
    public bool isStartBundleDownload;
    public string NewBundleName = "";

    public RealPuzzleDownloadAssetBundleDetails() { }

    public RealPuzzleDownloadAssetBundleDetails(int id, string bundleName, string label, int count, string newBundleName)
    {
        Bundle_Id = id;
        BundleName = bundleName;
        DisplayBundleName = label;
        TotalBundleImageCount = count;
        ImageCountDisplayForDownload = count;
        isBundleNewAvaiable = false;
        NewBundleName = newBundleName;
    }

    public override string ToString() => $"{Bundle_Id} {BundleName} -> {NewBundleName}";
}
