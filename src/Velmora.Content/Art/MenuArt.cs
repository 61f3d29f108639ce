using Velmora.Engine;

namespace Velmora.Content.Art;

/// <summary>The pictures of the start scene and the main menu, painted once.</summary>
public sealed record MenuArt(Sprite StartBackdrop, Sprite MenuBackdrop, Sprite PlayButton)
{
    public static MenuArt Paint() => new(
        UiArt.Backdrop("StartBackdrop", Palette.Hex("#141a26"), Palette.Hex("#0a0d12"), Palette.Hex("#2b4a6f66")),
        UiArt.Backdrop("MenuBackdrop", Palette.Hex("#2c5a3c"), Palette.Hex("#10241a"), Palette.Hex("#f6d36b55")),
        UiArt.Button("PlayButton", Palette.Hex("#f2b33d"), Palette.Hex("#c9781e")));
}
