namespace Game;

/// <summary>The country service: the device's country code, known once this object has started.</summary>
public sealed class ShopController : Singleton<ShopController>
{
    /// <summary>The device country, upper-cased; null before this object has started.</summary>
    public string? detectedCountryCode;

    protected override void OnStart() => detectedCountryCode = (DeviceLocale.CountryCode ?? "").ToUpperInvariant();
}
