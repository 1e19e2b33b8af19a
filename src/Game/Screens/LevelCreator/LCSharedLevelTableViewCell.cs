namespace Flume.Game.Screens;

using KWGUI;

/// <summary>A row of a server list: the level's code, its rating with a thumb up or down, and a play button.</summary>
public abstract class LCSharedLevelTableViewCell : RecyclingListCell
{
    public Text? textLevelName, textRatingsValue;
    public Image? imageRatingsIcon;
    public Sprite? iconLike, iconDislike;
    public LevelCreatorCellData? cachedData;
    public LCSharedLevelsTableViewHandler? owner;
    public Button? playButton;

    // Bound here, not by the builder: a copied cell would otherwise call the template it was copied from.
    protected override void Awake()
    {
        if (playButton != null) playButton.onClick.AddListener(OnPlayButtonClicked);
    }

    public void SetData(LCSharedLevelsTableViewHandler owner, LevelCreatorCellData data)
    {
        this.owner = owner;
        cachedData = data;
        string code = data.code ?? "";
        if (textLevelName != null) textLevelName.text = code.Length > 4 ? code[4..] : code;
        if (textRatingsValue != null) textRatingsValue.text = data.rating.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (imageRatingsIcon != null) imageRatingsIcon.sprite = data.rating < 0 ? iconDislike : iconLike;
    }

    public void OnPlayButtonClicked() => owner?.OnPlayTrackClicked(cachedData?.code);
}
