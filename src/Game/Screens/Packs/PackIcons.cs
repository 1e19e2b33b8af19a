namespace Flume.Game.Screens;

using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Race;
using Flume.Game.Ui;

/// <summary>The packs' pictures: a thumb and a banner per pack id, loaded from the edition's resources.</summary>
public class PackIcons : ScriptableObject
{
    public const string ResourcePath = "GUI/PackIcons";

    [Serializable]
    public class PackSpriteGroup
    {
        public int packId;
        public Sprite? thumb;
        public Sprite? banner;
    }

    public PackSpriteGroup[] Sprites = [];

    /// <summary>Loads the picture set on every call; callers keep it.</summary>
    public static PackIcons? GetInstance() => ZBResources.Load<PackIcons>(ResourceType.IP_SPECIFIC, ResourcePath);

    public Sprite? GetSpriteThumbByPack(DataIAPPack pack)
    {
        foreach (var group in Sprites)
            if (group.packId == pack.id) return group.thumb;
        Debug.LogError(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Unable to find a packicon for pack {0}-{1}", pack.id, PackContentsViewController.IapText(pack)));
        return null;
    }

    public Sprite? GetSpriteBannerByPackId(DataIAPPack pack)
    {
        foreach (var group in Sprites)
            if (group.packId == pack.id) return group.banner;
        return null;
    }

    public Image UpdateMaterialOfImageWithPack(Image image, DataIAPPack pack)
    {
        image.material = GameController.DataSheet.IAPPacks.GetMaterialOverride(pack.id).GetMaterial();
        return image;
    }

    /// <summary>Registers the drawn picture set of the shipped packs, unless one is registered already.</summary>
    public static void EnsureRegistered()
    {
        string path = ResourceType.IP_SPECIFIC.GetDirectoryPath() + ResourcePath;
        if (Resources.Load<PackIcons>(path) != null) return;
        var icons = CreateInstance<PackIcons>();
        icons.Sprites = GameController.DataSheet.IAPPacks.iapPacks
            .Select(p => new PackSpriteGroup { packId = p.id, thumb = ShopSprites.PackBox(p.id, banner: false), banner = ShopSprites.PackBox(p.id, banner: true) })
            .ToArray();
        Resources.Register(path, icons);
    }
}
