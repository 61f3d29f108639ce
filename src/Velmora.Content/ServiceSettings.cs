using Velmora.Content.Records;

namespace Velmora.Content;

/// <summary>
/// The settings of the outside services, read from data/services.json: the advertising application and ad-unit
/// identifiers, the coins a watched video grants and the community chat invitation. Without the file every
/// identifier is empty (advertisements then fail to load and the game goes on) and no link is opened.
/// </summary>
public sealed record ServiceSettings(string AdvertisingAppId, string InterstitialAdUnit, string RewardedAdUnit, int RewardedCoins, string CommunityLink)
{
    public const string File = "services.json";

    public static ServiceSettings None { get; } = new("", "", "", 0, "");

    public static ServiceSettings Load(string dataFolder) => RecordFile.ReadObject(dataFolder, File, fields => new ServiceSettings(
        fields.String("advertisingAppId", ""),
        fields.String("interstitialAdUnit", ""),
        fields.String("rewardedAdUnit", ""),
        fields.Int("rewardedCoins", 0, 0, 10_000),
        fields.String("communityLink", ""))) ?? None;
}
