/*
 * Offers the last tried rider or ride at a reduced price and carries out the purchase. Show stores
 * the two callbacks, and UpdateValues takes the identifier from the player's data, works out the
 * price and clears the saved identifier, so from then on this popup holds the only copy the
 * purchase can use. A tap on the price either reports a lack of diamonds to the caller or buys,
 * selects and loads the item, saves, hides the popup and reports success.
 */
namespace Flume.Game.Screens;

using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Race;

/// <summary>
/// Back from a try-out race: the rider or ride just tried, offered once at a discount for diamonds. Bought, it is
/// selected and put on the menu's rig.
/// </summary>
public class TryOutOfferPopup : BoostView, ITryOutOfferPopup
{
    public const string PurchaseReason = "Try-out Purchase";
    public const string Location = "Try Out Offer";

    /// <summary>The price to pay and, struck through, the full one.</summary>
    [Serializable]
    public class ButtonContainer
    {
        public GameObject? objectContainer;
        public Text? textButtonDiamonds;
        public Text? textButtonDiamondsCrossedOut;

        public void UpdateCosts(int normalDiamondCost, int discountDiamondCost)
        {
            if (textButtonDiamonds != null) textButtonDiamonds.text = discountDiamondCost.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (textButtonDiamondsCrossedOut != null) textButtonDiamondsCrossedOut.text = normalDiamondCost.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    public GameObject? onsaleBannerParentObj;
    public ButtonContainer buttonContainerGoldDiamondBuySkin = new();
    public Text? messageText;
    public Image? characterImage;
    public Image? rideImage;
    /// <summary>
    /// Copied here because UpdateValues empties the saved identifier, while the purchase that
    /// follows still needs to know the item.
    /// </summary>
    public string latestTryingOutIdentifier = "";
    /// <summary>
    /// Decides, together with wasTryingRide, which price, picture, unlock list and selection are
    /// used. The character branch is tested first throughout.
    /// </summary>
    public bool wasTryingCharacter;
    public bool wasTryingRide;
    /// <summary>The share taken off the price.</summary>
    public float discount = 0.5f;
    public int cachedDiamondCost;
    Action<int>? notEnoughDiamondsCallback;
    Action<string>? onPurchaseSuccessCallback;

    bool ITryOutOfferPopup.IsShowing => IsShowing;

    /// <summary>The whole number nearest to the discounted price, a half going to the even neighbour.</summary>
    public static int DiscountedPrice(int fullPrice, float discount) =>
        (int)Math.Round(fullPrice - (double)discount * fullPrice, MidpointRounding.ToEven);

    /// <summary>
    /// The values are filled in before the object is activated, so the popup does not come up with
    /// old prices. ShowRoutine then sets IsShowing one frame later.
    /// </summary>
    public void Show(Action<string> onPurchaseSuccessCallback, Action<int> notEnoughDiamondsCallback)
    {
        this.onPurchaseSuccessCallback = onPurchaseSuccessCallback;
        this.notEnoughDiamondsCallback = notEnoughDiamondsCallback;
        UpdateValues();
        gameObject.SetActive(true);
        StartCoroutine(ShowRoutine());
    }

    void UpdateValues()
    {
        var player = GameController.PlayerData;
        latestTryingOutIdentifier = player.TryOuts.LatestTryingOutIdentifier;
        if (string.IsNullOrEmpty(latestTryingOutIdentifier)) return;
        wasTryingCharacter = IdentifierUtil.IsCharacterId(latestTryingOutIdentifier);
        wasTryingRide = IdentifierUtil.IsRideId(latestTryingOutIdentifier);
        // Both pictures go off first, and LoadPicture turns on the matching one when its sprite
        // arrives, so a picture from an earlier offer does not remain.
        characterImage?.gameObject.SetActive(false);
        rideImage?.gameObject.SetActive(false);
        var sheet = GameController.DataSheet;
        // Stays 0 for an identifier that is neither rider nor ride; the purchase handler buys
        // nothing in that case.
        int fullPrice = 0;
        if (wasTryingCharacter)
        {
            fullPrice = sheet.Characters.GetDiamondCost(latestTryingOutIdentifier);
            LoadPicture(characterImage, sheet.Characters.GetLargeImagePath(latestTryingOutIdentifier), sheet.Characters.GetOverrideMaterialForIdentfier(latestTryingOutIdentifier));
        }
        else if (wasTryingRide)
        {
            fullPrice = sheet.Rides.GetDiamondCost(latestTryingOutIdentifier);
            LoadPicture(rideImage, sheet.Rides.GetLargeImagePath(latestTryingOutIdentifier), sheet.Rides.GetOverrideMaterialForIdentfier(latestTryingOutIdentifier));
        }
        // With the default discount of 0.5, a full price of 100 gives 50, 25 gives 12.5 and so 12,
        // and 27 gives 13.5 and so 14.
        int price = DiscountedPrice(fullPrice, discount);
        buttonContainerGoldDiamondBuySkin.UpdateCosts(fullPrice, price);
        // The click handler charges this stored number, so the player pays the price that was
        // shown even if the discount field changes meanwhile.
        cachedDiamondCost = price;
        onsaleBannerParentObj?.SetActive(true);
        if (messageText != null) messageText.text = KWLocalization.GetTranslation("popup_tryout_description_txt");
        buttonContainerGoldDiamondBuySkin.objectContainer?.SetActive(true);
        // Offered once per try-out: the latest try-out is forgotten as soon as it is offered.
        player.TryOuts.LatestTryingOutIdentifier = "";
        // Writes the emptied identifier out at once, so that the same offer does not return after
        // a restart.
        GameController.SaveLocalPlayerData();
    }

    /// <summary>
    /// Leaves the image object hidden until a sprite has really been loaded; with an empty path or
    /// a failed load it stays hidden.
    /// </summary>
    static void LoadPicture(Image? image, string path, ShadingType shading)
    {
        if (image == null || string.IsNullOrEmpty(path)) return;
        ResourceLoader.Instance?.LoadSprite(path, sprite =>
        {
            // The image is tested again because it may have been destroyed between the request and
            // the end of the load.
            if (image == null || sprite == null) return;
            image.material = shading.GetMaterial();
            image.sprite = sprite;
            image.gameObject.SetActive(true);
        });
    }

    public void OnPurchaseWithDiamondsClick()
    {
        var player = GameController.PlayerData;
        // A shortage is handed to the caller with the price, and the popup stays open so the
        // player can try again.
        if (!player.Currencies.HasEnoughDiamondsForValue(cachedDiamondCost))
        {
            notEnoughDiamondsCallback?.Invoke(cachedDiamondCost);
            return;
        }
        // The price is charged only for a rider or ride, and only once it is paid does the popup go.
        bool bought = wasTryingCharacter
            ? player.CharacterUnlocks.PurchaseCharacterCustomAmount(latestTryingOutIdentifier, cachedDiamondCost, false, PurchaseReason, Location)
            : wasTryingRide && player.RideUnlocks.PurchaseRideCustomAmount(latestTryingOutIdentifier, cachedDiamondCost, false, PurchaseReason, Location);
        // A refused purchase leaves the selection and the popup untouched.
        if (!bought) return;
        OnPurchaseSuccess(latestTryingOutIdentifier);
    }

    void OnPurchaseSuccess(string identifier)
    {
        var player = GameController.PlayerData;
        var selection = wasTryingCharacter ? player.CharacterSkinSelections : player.RideSkinSelections;
        // Must be read before SelectSkin replaces it, because it names the resource to unload.
        string previous = selection.GetSelectedIdentifier();
        selection.SelectSkin(identifier);
        string folder = wasTryingCharacter ? "Player/Characters/" : "Player/Rides/";
        ResourceLoader.Instance?.UnloadAndLoad(folder + previous, folder + identifier, _ =>
        {
            // The rig is rebuilt only once the new resource is loaded, from both current
            // selections, since a rider and a ride are set together. Without a player in the scene
            // the purchase still stands and only this step is skipped.
            if (Player.PlayerReference is { } rig)
                rig.InternalInitByIds(player.CharacterSkinSelections.GetSelectedIdentifier(), player.RideSkinSelections.GetSelectedIdentifier());
        });
        GameController.SaveLocalPlayerData();
        Hide();
        // Comes last, so the caller finds the selection saved and the popup already hiding.
        onPurchaseSuccessCallback?.Invoke(identifier);
    }
}
