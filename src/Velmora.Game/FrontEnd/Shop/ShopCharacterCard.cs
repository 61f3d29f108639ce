using System.Globalization;
using System.Numerics;
using Velmora.Engine;
using Velmora.Scripts;

/// <summary>
/// One character of the shop: in use ("USING"), owned ("USE", which chooses it) or locked behind its price
/// (the button buys it). The card grows while a collider tagged "Trigger" of the showcase touches it.
/// </summary>
public sealed class ShopCharacterCard : Behaviour
{
    const string TriggerTag = "Trigger";
    const string CharacterSelectionPanel = "CharacterSelection";
    const string MainMenuPanelName = "MainMenu";

    public Image? characterImage;
    public Image? lockOverlayImage;
    public TextLabel? nameText;
    public TextLabel? descriptionText;
    public TextLabel? buttonText;
    public GameObject? lockOverlay;
    public GameObject? coinUiGFX;
    public Button? actionButton;
    public int characterIndex;
    public int price;
    public CharacterDataSO? characterData;
    public bool isTriggered;
    public Vector3 triggeredScale = new(1.25f, 1.25f, 1.25f);
    public Vector3 normalScale = Vector3.One;
    public float lerpSpeed = 10f;

    Action? tryUnlock, selectAndPlay, usingClicked;

    /// <summary>Shows the record and binds the button to what the card's state allows.</summary>
    public void SetupCard(CharacterDataSO? charData, bool isUnlocked, int index)
    {
        characterData = charData;
        characterIndex = index;
        price = charData?.price ?? 0;
        if (characterImage.Alive()) characterImage.sprite = charData?.sprite;
        if (lockOverlayImage.Alive()) lockOverlayImage.sprite = charData?.sprite;
        if (nameText.Alive()) nameText.text = charData?.displayName ?? "";
        if (descriptionText.Alive()) descriptionText.text = charData?.description ?? "";
        if (actionButton.Alive()) actionButton.onClick.RemoveAllListeners();

        if (index == ShopManager.SelectedCharacterIndex())
            Show(false, "USING", usingClicked ??= UsingButtonClicked);
        else if (isUnlocked)
            Show(false, "USE", selectAndPlay ??= SelectAndPlay);
        else
            Show(true, "   " + price.ToString(CultureInfo.InvariantCulture), tryUnlock ??= TryUnlock);
    }

    void Show(bool locked, string caption, Action action)
    {
        if (lockOverlay.Alive()) lockOverlay.SetActive(locked);
        if (coinUiGFX.Alive()) coinUiGFX.SetActive(locked);
        if (buttonText.Alive()) buttonText.text = caption;
        if (actionButton.Alive()) actionButton.onClick.AddListener(action);
    }

    /// <summary>Buys the character when the wallet holds its price.</summary>
    public void TryUnlock()
    {
        var wallet = CoinManager.Instance;
        if (wallet.Alive() && wallet.SpendCoins(price))
        {
            Prefs.SetInt(ShopManager.CharacterKey(characterIndex), 1);
            Prefs.Save();
            SetupCard(characterData, true, characterIndex);
        }
        else Log.Info("Not enough coins to unlock this character.");
        AudioManager.Click();
    }

    /// <summary>Chooses the character for the next runs and goes back to the main panel.</summary>
    public void SelectAndPlay()
    {
        Prefs.SetInt(ShopManager.SelectedCharacterKey, characterIndex);
        Prefs.Save();
        Log.Info("Character Selected: " + (characterData?.displayName ?? ""));
        var showcase = CharacterEnabler.Existing;
        if (showcase.Alive()) showcase.CharacterUpdate();
        BackToMainMenu();
        var shop = ShopManager.Existing;
        if (shop.Alive()) shop.RefreshAllCharacterCards();
    }

    public void UsingButtonClicked()
    {
        Log.Info("Already using this character.");
        BackToMainMenu();
    }

    static void BackToMainMenu()
    {
        var menu = UIManager.Existing;
        if (!menu.Alive()) return;
        menu.HidePanel(CharacterSelectionPanel);
        menu.ShowPanel(MainMenuPanelName);
    }

    protected override void Update()
    {
        var target = isTriggered ? triggeredScale : normalScale;
        var current = transform.localScale;
        if (current == target) return;
        var next = Vector3.Lerp(current, target, Mathf.Clamp01(Time.deltaTime * lerpSpeed));
        // The last step lands on the target, so a card at rest is not rescaled every frame.
        transform.localScale = Vector3.DistanceSquared(next, target) < 1e-8f ? target : next;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(TriggerTag)) isTriggered = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag(TriggerTag)) isTriggered = false;
    }
}
