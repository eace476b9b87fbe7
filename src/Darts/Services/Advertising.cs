namespace Darts.Services;

/// <summary>
/// The advertising calls the screens make. The desktop game shows no advertisements, so each
/// call only records what was asked; nothing is drawn and nothing comes back.
/// </summary>
public sealed class Advertising
{
    /// <summary>Whether a screen last asked for the banner to show.</summary>
    public bool IsBannerRequested { get; private set; }

    public int InterstitialRequests { get; private set; }

    public void ShowBanner() => IsBannerRequested = true;

    public void HideBanner() => IsBannerRequested = false;

    public void ShowInterstitial() => InterstitialRequests += 1;
}
