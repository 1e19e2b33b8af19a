/*
 * Checks how icon hint views choose a sprite or hide as the shared icon service gets its data and
 * changes platform, and how Init settles the current platform. Both tests work on
 * KWGUIIconPlatform.Instance, give it the table built by Data() and read the outcome from the
 * views or the service. Order matters inside each test: the state without data is checked first,
 * then Init supplies the table, then the platform changes.
 */
namespace KWGUI.Tests;

public sealed class IconPlatformTests : EngineTest
{
    static Sprite MakeSprite(string name) => Sprite.Create(new Texture2D(4, 4) { name = name }, new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f))!;

    readonly Sprite plain;
    readonly Sprite pad;

    public IconPlatformTests()
    {
        plain = MakeSprite("plain");
        pad = MakeSprite("pad");
    }

    KWGUIIconPlatformData Data()
    {
        var data = ScriptableObject.CreateInstance<KWGUIIconPlatformData>();
        data.supportedPlatforms.AddRange([KWGUIIconPlatformTypes.KeyboardMouse, KWGUIIconPlatformTypes.PS4]);
        // PS4 alone has an icon of its own, so "confirm" resolves to pad there and to plain on
        // other platforms.
        data.iconsData.Add(new KWGUIIconPlatformIconData
        {
            iconKey = "confirm",
            defaultIcon = plain,
            platformsData = { new KWGUIIconPlatformSubData { platform = KWGUIIconPlatformTypes.PS4, icon = pad } },
        });
        return data;
    }

    static KWGUIIconPlatformView View(string key, bool hideForKeyboardMouse = false)
    {
        var go = new GameObject("hint", typeof(RectTransform), typeof(Image));
        var view = go.AddComponent<KWGUIIconPlatformView>();
        view.iconKey = key;
        view.hideForKeyboardMouse = hideForKeyboardMouse;
        return view;
    }

    [Fact]
    public void Views_hide_until_the_service_is_ready_then_follow_the_current_device()
    {
        var view = View("confirm");
        var keyHint = View("confirm", hideForKeyboardMouse: true);
        host.RunFrame();
        Assert.False(view.gameObject.activeSelf);

        KWGUIIconPlatform.Instance.Init(Data(), KWGUIIconPlatformTypes.PS4);
        // No frame runs between Init and this check, and an inactive object gets no Update, so the
        // hidden view must be brought back from within the Init call.
        Assert.True(view.gameObject.activeSelf);
        Assert.Same(pad, view.GetComponent<Image>()!.sprite);

        // XboxOne has no entry in the table, so the view falls back from pad to the default icon.
        KWGUIIconPlatform.UpdatePlatformType(KWGUIIconPlatformTypes.XboxOne);
        Assert.Same(plain, view.GetComponent<Image>()!.sprite);

        KWGUIIconPlatform.UpdatePlatformType(KWGUIIconPlatformTypes.KeyboardMouse);
        Assert.True(view.gameObject.activeSelf);
        // Both views share the key and the platform; the hideForKeyboardMouse flag alone makes
        // this one hide.
        Assert.False(keyHint.gameObject.activeSelf);

        view.SetIconKey("missing");
        Assert.False(view.gameObject.activeSelf);
    }

    [Fact]
    public void An_unsupported_platform_falls_back_to_default_on_first_init_only()
    {
        KWGUIDebug.DebugLevel = DebugLogLevels.Normal;
        var service = KWGUIIconPlatform.Instance;
        // A null table does not count as the first init: the next call still gets the fallback to
        // Default.
        service.Init(null, KWGUIIconPlatformTypes.PS4);
        Assert.True(log.Contains(LogType.Error, "KWGUIIconPlatform:Init: KWGUIIconPlatformData cannot be null!"));
        Assert.False(service.IsReady);
        service.Init(Data(), KWGUIIconPlatformTypes.Switch);
        Assert.Equal(KWGUIIconPlatformTypes.Default, service.CurrentPlatform);
        // Switch is still missing from supportedPlatforms, but a service that is already ready
        // takes it as given.
        service.Init(Data(), KWGUIIconPlatformTypes.Switch);
        Assert.Equal(KWGUIIconPlatformTypes.Switch, service.CurrentPlatform);

        Assert.Equal(KWGUIIconPlatformTypes.KeyboardMouse, KWGUIIconPlatform.GetCurrentRuntimePlatform(RuntimePlatform.LinuxPlayer));
        Assert.Equal(KWGUIIconPlatformTypes.PS4, KWGUIIconPlatform.GetCurrentRuntimePlatform(RuntimePlatform.PS4));
        Assert.Equal(KWGUIIconPlatformTypes.Default, KWGUIIconPlatform.GetCurrentRuntimePlatform(RuntimePlatform.Android));
    }
}
