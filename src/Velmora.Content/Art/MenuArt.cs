using Velmora.Engine;

namespace Velmora.Content.Art;

/// <summary>The pictures of the start scene and the main menu, painted once.</summary>
public sealed record MenuArt(Sprite StartBackdrop, Sprite MenuBackdrop, Sprite PlayButton)
{
    public static MenuArt Paint() => new(
        UiArt.Backdrop("StartBackdrop", Color.FromHex("#141a26"), Color.FromHex("#0a0d12"), Color.FromHex("#2b4a6f66")),
        UiArt.Backdrop("MenuBackdrop", Color.FromHex("#2c5a3c"), Color.FromHex("#10241a"), Color.FromHex("#f6d36b55")),
        UiArt.Button("PlayButton", Color.FromHex("#f2b33d"), Color.FromHex("#c9781e")));
}
