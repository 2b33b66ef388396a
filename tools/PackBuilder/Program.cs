using Engine;

// Makes a content pack from a folder and writes its cloud manifest beside it:
//   dotnet run --project tools/PackBuilder -- <folder> <packname> <outdir>
if (args.Length != 3)
{
    Console.Error.WriteLine("usage: PackBuilder <folder> <packname> <outdir>");
    return 2;
}
try
{
    var built = PackWriter.BuildFolder(args[0], args[1], args[2]);
    Console.WriteLine($"{built.PackFile}: {built.Manifest.Assets.Count} assets, {built.Size} bytes, version {built.Version}");
    Console.WriteLine(built.ManifestFile);
    return 0;
}
catch (Exception e) when (e is IOException or ArgumentException or UnauthorizedAccessException)
{
    Console.Error.WriteLine("PackBuilder: " + e.Message);
    return 1;
}
