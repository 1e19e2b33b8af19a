/*
 * Searches the C# sources under src for declarations whose names start with m_, s_ or _, and
 * compares the result with a fixed list of files. Prefixed does the search on one text: it blanks
 * comments and strings, applies the pattern and drops matches that are uses rather than
 * declarations. One test runs it over the source files and fails in both directions, for unlisted
 * files with prefixed names and for listed files without any. The other runs it on a small snippet
 * to show what counts.
 */
namespace Flume.Game.Tests.Core;

using System.Text.RegularExpressions;
using Flume.Game.Ui;

/// <summary>
/// New fields carry no Hungarian prefix (m_, s_, _). The files listed carry prefixed names the game is specified with
/// (mostly the serialized fields of the engine's components and of the GUI library); any other file that declares one
/// fails, and so does a listed file that no longer declares any, so the list only shrinks.
/// </summary>
public sealed partial class FieldPrefixTests
{
    /// <summary>
    /// Entries are compared exactly with "src/" plus the path SourceTree returns. A listed file
    /// that is moved or deleted is therefore reported as stale, and its new path as unlisted if it
    /// still has prefixed names.
    /// </summary>
    static readonly string[] specifiedWithPrefixes =
    [
        "src/Engine/Animation/Animation.cs",
        "src/Engine/Animation/AnimationClip.cs",
        "src/Engine/Animation/AnimationCurve.cs",
        "src/Engine/Animation/Animator.cs",
        "src/Engine/Audio/AudioMixer.cs",
        "src/Engine/Audio/AudioSource.cs",
        "src/Engine/Core/Behaviour.cs",
        "src/Engine/Core/Transform.cs",
        "src/Engine/EventSystems/BaseInputModule.cs",
        "src/Engine/EventSystems/EventSystem.cs",
        "src/Engine/EventSystems/GraphicRaycaster.cs",
        "src/Engine/EventSystems/PhysicsRaycaster.cs",
        "src/Engine/EventSystems/StandaloneInputModule.cs",
        "src/Engine/Particles/ParticleSystem.cs",
        "src/Engine/Physics/BoxCollider.cs",
        "src/Engine/Physics/CapsuleCollider.cs",
        "src/Engine/Physics/Collider.cs",
        "src/Engine/Physics/MeshCollider.cs",
        "src/Engine/Physics/Rigidbody.cs",
        "src/Engine/Physics/SphereCollider.cs",
        "src/Engine/Rendering/Bounds.cs",
        "src/Engine/Rendering/MeshFilter.cs",
        "src/Engine/Rendering/Ray.cs",
        "src/Engine/Rendering/Renderer.cs",
        "src/Engine/Rendering/SkinnedMeshRenderer.cs",
        "src/Engine/UI/Canvas.cs",
        "src/Engine/UI/CanvasGroup.cs",
        "src/Engine/UI/CanvasScaler.cs",
        "src/Engine/UI/Controls/Button.cs",
        "src/Engine/UI/Controls/ScrollRect.cs",
        "src/Engine/UI/Controls/Selectable.cs",
        "src/Engine/UI/Controls/Slider.cs",
        "src/Engine/UI/Controls/Toggle.cs",
        "src/Engine/UI/Controls/ToggleGroup.cs",
        "src/Engine/UI/Graphic.cs",
        "src/Engine/UI/Image.cs",
        "src/Engine/UI/Layout/ContentSizeFitter.cs",
        "src/Engine/UI/Layout/GridLayoutGroup.cs",
        "src/Engine/UI/Layout/HorizontalOrVerticalLayoutGroup.cs",
        "src/Engine/UI/Layout/LayoutElement.cs",
        "src/Engine/UI/Layout/LayoutGroup.cs",
        "src/Engine/UI/Mask.cs",
        "src/Engine/UI/MaskableGraphic.cs",
        "src/Engine/UI/RawImage.cs",
        "src/Engine/UI/RectTransform.cs",
        "src/Engine/UI/Text.cs",
        "src/Game/Race/Camera/Followable.cs",
        "src/Game/Ui/Widgets/DataDrivenEnhancedCell.cs",
        "src/Game/Track/Loading/TrackContainer.cs",
        "src/Game/Track/Pieces/Piece.cs",
        "src/Game/Track/Props/SimpleMotion.cs",
        "src/KWGUI/Input/UIInput/EventVariable.cs",
        "src/KWGUI/Pools/IndexedSet.cs",
        "src/KWGUI/Pools/ObjectPool.cs",
        "src/KWGUI/Raycasting/KWGraphicRaycaster.cs",
        "src/KWGUI/Raycasting/Raycastable.cs",
        "src/KWGUI/Raycasting/RaycastableRegistry.cs",
        "src/KWGUIOld/Delegates/KWEventDelegate.cs",
        "src/KWGUIOld/Delegates/KWPropertyReference.cs",
    ];

    /// <summary>
    /// Words that can stand right before a name without being its type. In "return m_Speed;" the
    /// pattern captures "return" as the preceding word, and this set is what keeps that use from
    /// counting as a declaration.
    /// </summary>
    static readonly HashSet<string> notADeclaration = ["return", "await", "yield", "throw", "else", "case", "in", "is", "as", "new", "out", "ref", "when", "not", "and", "or", "goto"];

    // A name after a type (or another word) and before "=" or ";": a field or local declaration.
    [GeneratedRegex(@"(\w+|[>\]?])[ \t]+((?:m_|s_|_)[A-Za-z0-9]\w*)[ \t]*(?:=(?!=)|;)")]
    private static partial Regex PrefixedDeclaration();

    /// <summary>
    /// Group 1 is the end of the type, such as "float", or "&gt;" in "List&lt;int&gt; s_Cache", and
    /// group 2 is the name. The lookahead (?!=) rejects a name followed by "==". Locals match just
    /// as fields do, and a name found several times in one text is returned once.
    /// </summary>
    static IEnumerable<string> Prefixed(string text) =>
        PrefixedDeclaration().Matches(SourceTree.WithoutComments(text, blankStrings: true))
            .Where(m => !notADeclaration.Contains(m.Groups[1].Value)).Select(m => m.Groups[2].Value).Distinct();

    [Fact]
    public void Only_the_listed_files_declare_prefixed_fields_and_each_still_does()
    {
        var files = SourceTree.CSharpFiles("src").ToDictionary(p => "src/" + p, p => Prefixed(File.ReadAllText(Path.Combine(SourceTree.Root, "src", p))).ToList());
        var unlisted = files.Where(f => f.Value.Count > 0 && !specifiedWithPrefixes.Contains(f.Key)).Select(f => $"{f.Key}: {string.Join(", ", f.Value)}");
        // A path that is absent from the scan is treated like a file without prefixed names, so
        // both end up as stale.
        var stale = specifiedWithPrefixes.Where(p => !files.TryGetValue(p, out var names) || names.Count == 0).Select(p => p + " has no prefixed field left: take it off the list");
        // Both kinds of problem are joined before the assertion, so one run reports them all.
        var problems = unlisted.Concat(stale).ToList();
        Assert.True(problems.Count == 0, "Fields with a Hungarian prefix (name them camelCase):\n" + string.Join("\n", problems));
    }

    [Fact]
    public void Declarations_count_and_uses_comments_and_strings_do_not()
    {
        // The first three lines are declarations that end in a word, ">" and "?". In the last
        // line, "= m_Speed" has no type before the name, "_ = y" has no letter or digit after the
        // underscore, and "_selected)" is followed by neither "=" nor ";".
        const string code = """
            [SerializeField] float m_Speed = 1f;
            static readonly List<int> s_Cache = new();
            Piece? _selected;
            // float m_Old;
            string shader = "uniform float _SheenAnim;";
            float Speed() { return m_Speed; }
            void F() { var y = m_Speed; _ = y; if (x == _selected) { } }
            """;
        Assert.Equal(["m_Speed", "s_Cache", "_selected"], Prefixed(code));
    }
}
