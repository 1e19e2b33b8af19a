/*
 * Reads the metadata and instructions of a built assembly and reports types that use a layer above
 * their own. CompiledReferences walks the type definitions and collects what each one names:
 * Tokens pulls the handles out of a method body, and Named turns a handle into type and member
 * names. UpwardReaches keeps the references that climb in the order of layers, and
 * CompiledProblems checks them against the source listings and the compiled-only listings. One
 * test applies this to the game's assembly; the other proves the detection on CompiledFixture and
 * the judgement on made-up reaches.
 */
namespace Flume.Game.Tests.Core;

using System.Collections.Immutable;
using System.Reflection;
using System.Reflection.Emit;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;
using Flume.Game.Core;

/// <summary>
/// The same rule judged on the built assembly. The source rule sees only what spells a namespace; a short-qualified
/// name (<c>Editor.EditorScenes</c> from inside <c>Flume.Game.Race</c>) or a type used through a member without being
/// named (<c>GameController.Rewards!.Grant(...)</c>) reaches upward just the same, and the metadata shows it: what a
/// type derives from and declares, and every type, field and method its bodies' instructions name.
/// </summary>
public sealed partial class LayeringTests
{
    /// <summary>One type of the assembly reaching another layer: <paramref name="Type"/> is the reaching outermost
    /// type, <paramref name="From"/> the reaching type and member, <paramref name="To"/> the type (and member) it names,
    /// <paramref name="Layer"/> the layer named.</summary>
    public sealed record Reach(string FromLayer, string Type, string From, string Layer, string To);

    /// <summary>The operand size of every instruction, from the runtime's own opcode table.</summary>
    static readonly Dictionary<int, OperandType> operands = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => (int)(ushort)o.Value, o => o.OperandType);

    /// <summary>Reaches of one kind each, none spelling a namespace, for the fixture test.</summary>
    public static class CompiledFixture
    {
        /// <summary>
        /// The targets need hardly any content, since what counts is their names in the metadata.
        /// Renaming one, or a member of Reaching, changes the strings the fixture test expects.
        /// </summary>
        public class Popup;
        public class Hud { public void Show() { } }
        public struct Point;
        public sealed class Oops : Exception;
        public static class Rewards
        {
            public static int Score;
            public static void Grant(int amount) => Score += amount;
        }
        public static class Scene { public static void Build() { } }

        public sealed class Reaching : Popup
        {
            public static bool IsHud(object o) => o is Hud;
            public static Type HudType() => typeof(Hud);
            public static object MakeHuds() => new Hud[2];
            /// <summary>
            /// Yields two references: the cast names Hud, and the call names Hud.Show.
            /// </summary>
            public static void ShowHud(Func<object> find) => ((Hud)find()).Show();
            public static void Grant() => Rewards.Grant(1);
            public static int Score() => Rewards.Score;
            /// <summary>
            /// The lambda's body lives in a nested generated type, so its call is reported under
            /// Reaching+&lt;&gt;c. The 6 in the expected "b__6_0" is the position of Later among
            /// the members, counted from zero, so adding a member above it changes that name.
            /// </summary>
            public static Action Later() => () => Scene.Build();
            public static object Boxed() => new Point();
            /// <summary>
            /// Hud appears solely as a type argument of List, so this covers names found inside a
            /// generic instantiation.
            /// </summary>
            public static object Empty() => new List<Hud>();
            public static T? Find<T>() where T : class => null;
            /// <summary>
            /// Covers a type argument on a method call, which the metadata stores in a method
            /// specification and not in a type.
            /// </summary>
            public static object? FindHud() => Find<Hud>();
            /// <summary>
            /// The caught type has no variable and is named by no instruction; it appears in the
            /// method's exception regions, which are read separately.
            /// </summary>
            public static void Guard()
            {
                try { Grant(); }
                catch (Oops) { }
            }
        }
    }

    static string? LayerOf(string fullName)
    {
        // "Flume.Game.Core.GameController" splits into four parts and gives "Core", while
        // "Flume.Game.X" has three and gives null. The test assembly's own types give "Tests",
        // which lets the fixture pass through the same code.
        var parts = fullName.Split('.', 4);
        return parts.Length > 3 && parts[0] == "Flume" && parts[1] == "Game" ? parts[2] : null;
    }

    /// <summary>Names a signature's named types into <see cref="Found"/>; the decoded value is only a display name.</summary>
    sealed class SignatureNames(MetadataReader reader) : ISignatureTypeProvider<string, object?>
    {
        /// <summary>
        /// Names are added in the order the decoder meets them, so a generic type comes before its
        /// arguments. Named relies on this when it attaches a member name to the first entry.
        /// </summary>
        public readonly List<string> Found = [];

        string Named(string name) { Found.Add(name); return name; }
        public string GetTypeFromDefinition(MetadataReader r, TypeDefinitionHandle h, byte kind) => Named(FullName(reader, h));
        public string GetTypeFromReference(MetadataReader r, TypeReferenceHandle h, byte kind) => Named(FullName(reader, h));
        /// <summary>
        /// Decodes the nested specification with this same provider, so its names land in the same
        /// list.
        /// </summary>
        public string GetTypeFromSpecification(MetadataReader r, object? c, TypeSpecificationHandle h, byte kind) =>
            reader.GetTypeSpecification(h).DecodeSignature(this, c);
        public string GetPrimitiveType(PrimitiveTypeCode code) => code.ToString();
        public string GetSZArrayType(string element) => element + "[]";
        public string GetArrayType(string element, ArrayShape shape) => element + "[,]";
        public string GetByReferenceType(string element) => element + "&";
        public string GetPointerType(string element) => element + "*";
        public string GetPinnedType(string element) => element;
        /// <summary>
        /// Adds nothing to Found: the generic type and its arguments were recorded when they were
        /// decoded themselves.
        /// </summary>
        public string GetGenericInstantiation(string generic, ImmutableArray<string> args) => generic + "<" + string.Join(",", args) + ">";
        public string GetGenericMethodParameter(object? c, int index) => "!!" + index;
        public string GetGenericTypeParameter(object? c, int index) => "!" + index;
        public string GetFunctionPointerType(MethodSignature<string> signature) => "fnptr";
        public string GetModifiedType(string modifier, string unmodified, bool isRequired) => unmodified;
    }

    /// <summary>Namespace-qualified name of a defined or referenced type; a nested type carries its outermost
    /// type's namespace, joined with '+'.</summary>
    static string FullName(MetadataReader reader, EntityHandle type)
    {
        if (type.Kind == HandleKind.TypeDefinition)
        {
            var def = reader.GetTypeDefinition((TypeDefinitionHandle)type);
            // A nested type's own namespace is empty in the metadata, so the recursion climbs to
            // the outermost type for it and appends the nested names on the way back, as in
            // "N.Outer+Inner".
            var outer = def.GetDeclaringType();
            return outer.IsNil
                ? Qualified(reader.GetString(def.Namespace), reader.GetString(def.Name))
                : FullName(reader, outer) + "+" + reader.GetString(def.Name);
        }
        // Any handle that is not a definition is taken to be a type reference, and the cast throws
        // for other kinds. A reference to a nested type has its enclosing type as resolution
        // scope.
        var r = reader.GetTypeReference((TypeReferenceHandle)type);
        return r.ResolutionScope.Kind == HandleKind.TypeReference
            ? FullName(reader, (EntityHandle)r.ResolutionScope) + "+" + reader.GetString(r.Name)
            : Qualified(reader.GetString(r.Namespace), reader.GetString(r.Name));
    }

    /// <summary>
    /// A type without a namespace keeps its bare name, for which LayerOf returns null.
    /// </summary>
    static string Qualified(string ns, string name) => ns.Length == 0 ? name : ns + "." + name;

    /// <summary>Every named type behind <paramref name="handle"/> (a type, a field, a method, a member or method
    /// reference, a type or method instantiation, a standalone signature), with the member it names if any.</summary>
    static IEnumerable<string> Named(MetadataReader reader, EntityHandle handle)
    {
        var names = new SignatureNames(reader);
        string? member = null;
        EntityHandle owner = default;
        switch (handle.Kind)
        {
            case HandleKind.TypeDefinition:
            case HandleKind.TypeReference:
                return [FullName(reader, handle)];
            // A specification stands for a constructed type such as List<Hud> or Hud[], so it may
            // yield several names, or none for an array of a primitive.
            case HandleKind.TypeSpecification:
                reader.GetTypeSpecification((TypeSpecificationHandle)handle).DecodeSignature(names, null);
                return names.Found;
            case HandleKind.FieldDefinition:
                var field = reader.GetFieldDefinition((FieldDefinitionHandle)handle);
                (owner, member) = (field.GetDeclaringType(), reader.GetString(field.Name));
                break;
            case HandleKind.MethodDefinition:
                var method = reader.GetMethodDefinition((MethodDefinitionHandle)handle);
                (owner, member) = (method.GetDeclaringType(), reader.GetString(method.Name));
                break;
            case HandleKind.MemberReference:
                var reference = reader.GetMemberReference((MemberReferenceHandle)handle);
                // For the constructor of List<Hud>, the parent yields the List type and then Hud.
                // The first becomes List's "..ctor" entry, and Hud is passed on unchanged.
                member = reader.GetString(reference.Name);
                // The member belongs to the first type named; a generic parent's arguments follow it.
                if (reference.Parent.Kind is HandleKind.TypeDefinition or HandleKind.TypeReference or HandleKind.TypeSpecification)
                    return Named(reader, reference.Parent).Select((t, i) => i == 0 ? t + "." + member : t);
                if (reference.Parent.Kind == HandleKind.MethodDefinition)
                    return Named(reader, reference.Parent);
                // Other parents, such as a module, name no type.
                return [];
            case HandleKind.MethodSpecification:
                // The result starts with the method and then lists its type arguments: Find<Hud>
                // gives Reaching.Find, then Hud.
                var spec = reader.GetMethodSpecification((MethodSpecificationHandle)handle);
                spec.DecodeSignature(names, null);
                return Named(reader, spec.Method).Concat(names.Found);
            case HandleKind.StandaloneSignature:
                var standalone = reader.GetStandaloneSignature((StandaloneSignatureHandle)handle);
                // The two kinds of signature have different layouts and each needs its own
                // decoding method; the decoder throws if given the wrong kind.
                if (standalone.GetKind() == StandaloneSignatureKind.LocalVariables) standalone.DecodeLocalSignature(names, null);
                else standalone.DecodeMethodSignature(names, null);
                return names.Found;
            default:
                return [];
        }
        // Reached from the field and method definition cases alone, the two that set owner and
        // member and then break.
        return [FullName(reader, owner) + "." + member];
    }

    /// <summary>Every metadata token an IL body's instructions carry (calls, field access, type tests, boxing,
    /// arrays, <c>ldtoken</c>, <c>calli</c> signatures); strings and branch targets are skipped.</summary>
    static IEnumerable<EntityHandle> Tokens(BlobReader il)
    {
        var found = new List<EntityHandle>();
        while (il.RemainingBytes > 0)
        {
            int code = il.ReadByte();
            // Two-byte opcodes start with 0xFE: the bytes FE 01 become 0xFE01. The keys of
            // operands have the same form because OpCode.Value, a signed short, is cast to ushort
            // first; without that cast these keys would be negative.
            if (code == 0xFE) code = 0xFE00 | il.ReadByte();
            // Each branch must consume exactly the operand's size, or the next read would take
            // operand bytes for an opcode. An opcode missing from the table throws here instead of
            // being skipped.
            switch (operands[code])
            {
                case OperandType.InlineField:
                case OperandType.InlineMethod:
                case OperandType.InlineTok:
                case OperandType.InlineType:
                case OperandType.InlineSig:
                    found.Add(MetadataTokens.EntityHandle(il.ReadInt32()));
                    break;
                case OperandType.InlineNone:
                    break;
                case OperandType.ShortInlineBrTarget:
                case OperandType.ShortInlineI:
                case OperandType.ShortInlineVar:
                    il.Offset += 1;
                    break;
                case OperandType.InlineVar:
                    il.Offset += 2;
                    break;
                case OperandType.InlineI8:
                case OperandType.InlineR:
                    il.Offset += 8;
                    break;
                case OperandType.InlineSwitch:
                    // The count comes first; read it before moving, or the scan loses step with the instructions.
                    int targets = il.ReadInt32();
                    // With 3 targets, 4 bytes of count have been read and 12 bytes of branch
                    // offsets are skipped.
                    il.Offset += 4 * targets;
                    break;
                default:
                    // The kinds left over all have four-byte operands: long branches, 32-bit
                    // integers, 32-bit floats and string tokens.
                    il.Offset += 4;
                    break;
            }
        }
        return found;
    }

    /// <summary>For each type of <paramref name="assembly"/> whose outermost type lies in <c>Flume.Game.*</c>, what it
    /// names of another <c>Flume.Game.*</c> namespace, as (from type.member, to type.member).</summary>
    static List<(string type, string from, string to)> CompiledReferences(string assembly, Func<string, bool>? keep = null)
    {
        // The metadata reader is valid only while this PEReader is open. The result consists of
        // plain strings gathered before it is disposed, so callers can keep the list.
        using var pe = new PEReader(File.OpenRead(assembly));
        var reader = pe.GetMetadataReader();
        var found = new List<(string, string, string)>();
        foreach (var handle in reader.TypeDefinitions)
        {
            var type = reader.GetTypeDefinition(handle);
            string name = FullName(reader, handle);
            // Types outside a layer are skipped, and the optional filter sees the full name,
            // including any nested part.
            if (LayerOf(name) == null || (keep != null && !keep(name))) continue;
            // Nested types are grouped under their outermost type, which is what the compiled
            // listings name; the "from" text keeps the nested name so that a report points to the
            // exact place.
            string outermost = name.Split('+')[0];
            // Drops targets without a layer, such as System types. Targets in the type's own layer
            // are still recorded here and fall away later, when the layers are compared.
            void Add(string member, IEnumerable<string> names)
            {
                foreach (var to in names)
                    if (LayerOf(to) != null) found.Add((outermost, name + "." + member, to));
            }
            void Attributes(string member, CustomAttributeHandleCollection attributes)
            {
                // An attribute is recorded through its constructor, so it shows up as the
                // attribute type followed by "..ctor".
                foreach (var a in attributes) Add(member, Named(reader, reader.GetCustomAttribute(a).Constructor));
            }
            void Constraints(string member, GenericParameterHandleCollection parameters)
            {
                foreach (var g in parameters)
                    foreach (var c in reader.GetGenericParameter(g).GetConstraints())
                        Add(member, Named(reader, reader.GetGenericParameterConstraint(c).Type));
            }
            // Fields, properties and methods each have their own decoding call, so the caller
            // passes it in; a fresh collector keeps one member's names from being credited to
            // another.
            void Signature(string member, Action<SignatureNames> decode)
            {
                var names = new SignatureNames(reader);
                decode(names);
                Add(member, names.Found);
            }
            // Interfaces have no base type, so the handle can be nil.
            if (!type.BaseType.IsNil) Add("(base)", Named(reader, type.BaseType));
            foreach (var i in type.GetInterfaceImplementations()) Add("(interface)", Named(reader, reader.GetInterfaceImplementation(i).Interface));
            Constraints("(constraint)", type.GetGenericParameters());
            Attributes("(attribute)", type.GetCustomAttributes());
            foreach (var f in type.GetFields())
            {
                var field = reader.GetFieldDefinition(f);
                string member = reader.GetString(field.Name);
                Signature(member, n => field.DecodeSignature(n, null));
                Attributes(member, field.GetCustomAttributes());
            }
            foreach (var p in type.GetProperties())
            {
                var property = reader.GetPropertyDefinition(p);
                Signature(reader.GetString(property.Name), n => property.DecodeSignature(n, null));
            }
            foreach (var e in type.GetEvents())
            {
                var ev = reader.GetEventDefinition(e);
                Add(reader.GetString(ev.Name), Named(reader, ev.Type));
            }
            foreach (var m in type.GetMethods())
            {
                var method = reader.GetMethodDefinition(m);
                string member = reader.GetString(method.Name);
                Signature(member, n => method.DecodeSignature(n, null));
                Attributes(member, method.GetCustomAttributes());
                Constraints(member, method.GetGenericParameters());
                // An address of 0 means there is no body to read, as for abstract and interface
                // methods. Their signature, attributes and constraints have been recorded by this
                // point.
                if (method.RelativeVirtualAddress == 0) continue;
                var body = pe.GetMethodBody(method.RelativeVirtualAddress);
                // The handle is nil when a method has no locals.
                if (!body.LocalSignature.IsNil) Add(member, Named(reader, body.LocalSignature));
                // Finally, fault and filter regions have no catch type, so their handle is nil.
                foreach (var region in body.ExceptionRegions)
                    if (!region.CatchType.IsNil) Add(member, Named(reader, region.CatchType));
                foreach (var token in Tokens(body.GetILReader())) Add(member, Named(reader, token));
            }
        }
        return found;
    }

    /// <summary>The compiled references that point upward, one per (reaching type.member, named type.member).</summary>
    static List<Reach> UpwardReaches(IEnumerable<(string type, string from, string to)> references) =>
        references
            .Select(r => new Reach(LayerOf(r.type)!, r.type, r.from, LayerOf(r.to) ?? "", r.to))
            .Where(r => Array.IndexOf(layers, r.Layer) > Array.IndexOf(layers, r.FromLayer) && Array.IndexOf(layers, r.FromLayer) >= 0)
            .Distinct()
            .ToList();

    /// <summary>What the compiled rule judges wrong in <paramref name="reaches"/>: an upward pair of layers that no
    /// source listing and no compiled-only listing allows, named by type and member, and a compiled-only listing
    /// whose type no longer reaches that layer.</summary>
    static List<string> CompiledProblems(IReadOnlyList<Reach> reaches, IEnumerable<Upward> sourceListed, IReadOnlyList<Upward> compiledListed)
    {
        // A source listing is widened to its pair of layers: one for "Core/Audio/Other.cs" using
        // Screens allows any Core type to reach Screens. A compiled listing is narrower and allows
        // just the named outermost type to reach the named layer.
        var allowed = sourceListed.Select(a => (a.File.Split('/')[0], a.Uses)).ToHashSet();
        var problems = reaches
            .Where(r => !allowed.Contains((r.FromLayer, r.Layer)) && !compiledListed.Any(c => c.File == r.Type && c.Uses == r.Layer))
            .Select(r => $"{r.From} reaches {r.To} in Flume.Game.{r.Layer}, a layer above its own").ToList();
        // Staleness is judged here for the compiled listings alone. These messages follow the
        // forbidden reaches, an order the fixture test depends on.
        foreach (var stale in compiledListed.Where(c => !reaches.Any(r => r.Type == c.File && r.Layer == c.Uses)))
            problems.Add($"{stale.File} no longer reaches Flume.Game.{stale.Uses}: take it off the compiled list");
        return problems;
    }

    [Fact]
    public void No_compiled_type_reaches_a_layer_above_its_own_beyond_the_listed_pairs()
    {
        var references = CompiledReferences(typeof(GameController).Assembly.Location);
        // The array layers runs from lowest to highest, so a reach is upward when its target has
        // the larger index. A type whose own layer is not in the array is left out, and a target
        // not in it has index -1 and never counts as upward.
        var reaches = UpwardReaches(references);
        var layerPairs = references.Select(r => (from: LayerOf(r.type)!, to: LayerOf(r.to)!)).Where(p => p.from != p.to).ToHashSet();
        // The ordinal comparison counts a two-way pair once: of (Core, Race) and (Race, Core),
        // only the one with the smaller name first is counted.
        int twoWay = layerPairs.Count(p => string.CompareOrdinal(p.from, p.to) < 0 && layerPairs.Contains((p.to, p.from)));
        var (sourceTwoWay, sourceUpward) = Figures(GameFiles());
        output.WriteLine($"two-way subsystem pairs: source {sourceTwoWay}, compiled {twoWay}; " +
            $"upward references: source {sourceUpward} (file, layer), compiled {reaches.Select(r => (r.Type, r.Layer)).Distinct().Count()} (type, layer)");
        // Groups the source references by the file's top folder and the layer used; Distinct comes
        // first so that a file with several uses of a layer counts once.
        var sourceFiles = UpwardReferences(GameFiles(), []).Select(r => (r.file.Split('/')[0], r.uses, r.file))
            .Distinct().GroupBy(r => (r.Item1, r.uses)).ToDictionary(g => g.Key, g => g.Count());
        var pairs = reaches.GroupBy(r => (r.FromLayer, r.Layer)).ToDictionary(g => g.Key, g => g.ToList());

        output.WriteLine("upward pair: source files / compiled types (reaching types); examples");
        // The union also prints pairs that just one of the two rules has found, with 0 on the
        // other side. Sorting by position in layers keeps the listing in layer order instead of
        // alphabetical order.
        foreach (var pair in pairs.Keys.Union(sourceFiles.Keys).OrderBy(p => Array.IndexOf(layers, p.Item1)).ThenBy(p => Array.IndexOf(layers, p.Item2)))
        {
            var found = pairs.GetValueOrDefault(pair) ?? [];
            var types = found.Select(r => r.Type).Distinct().ToList();
            output.WriteLine($"{pair.Item1} -> {pair.Item2}: {sourceFiles.GetValueOrDefault(pair)} / {types.Count} ({string.Join(", ", types)}); " +
                string.Join("; ", found.Take(3).Select(r => $"{r.From} -> {r.To}")));
        }

        // The figures printed above are for reading and decide nothing; the test passes or fails
        // on this list.
        var problems = CompiledProblems(reaches, listed, compiledListed);
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void The_compiled_rule_sees_what_instructions_name_without_spelling_a_namespace_and_drops_stale_listings()
    {
        // Type.FullName joins nested names with "+", as FullName does here, so this prefix can be
        // matched against the collected names and cut off them.
        string fixture = typeof(CompiledFixture).FullName + "+";
        string reaching = fixture + nameof(CompiledFixture.Reaching);
        // Matching by prefix also lets in the types nested in Reaching, such as the one holding
        // the lambda.
        var found = CompiledReferences(typeof(LayeringTests).Assembly.Location, n => n.StartsWith(reaching));
        // Nested and compiler-generated types answer for their outermost type, whose namespace is the layer.
        Assert.All(found, r => Assert.Equal(typeof(LayeringTests).FullName, r.type));
        // Keeps targets inside the fixture other than Reaching itself, which removes Guard's call
        // to Grant, for example. One member can name a type several times, hence Distinct, and the
        // expected list must follow the order that Order produces.
        var references = found
            .Where(r => r.to.StartsWith(fixture) && !r.to.StartsWith(reaching))
            .Select(r => $"{r.from[fixture.Length..]} -> {r.to[fixture.Length..]}")
            .Distinct().Order().ToList();
        Assert.Equal(
            [
                "Reaching..ctor -> Popup..ctor",
                "Reaching.(base) -> Popup",
                "Reaching.Boxed -> Point",
                "Reaching.Empty -> Hud",
                "Reaching.FindHud -> Hud",
                "Reaching.Grant -> Rewards.Grant",
                "Reaching.Guard -> Oops",
                "Reaching.HudType -> Hud",
                "Reaching.IsHud -> Hud",
                "Reaching.MakeHuds -> Hud",
                "Reaching.Score -> Rewards.Score",
                "Reaching.ShowHud -> Hud",
                "Reaching.ShowHud -> Hud.Show",
                "Reaching+<>c.<Later>b__6_0 -> Scene.Build",
            ],
            references);

        // Each reach has a different outcome. Shop is covered by no listing and is reported; Coin
        // passes through its own compiled listing; Mixer passes because a listing for another Core
        // file allows Core to use Screens. The listed type Gone has no reach at all, which
        // produces the stale message.
        Reach[] reaches =
        [
            new("Data", "Flume.Game.Data.Shop", "Flume.Game.Data.Shop..ctor", "Economy", "Flume.Game.Economy.Wallet.Pay"),
            new("Track", "Flume.Game.Track.Coin", "Flume.Game.Track.Coin+<>c.<Hit>b__0_0", "Race", "Flume.Game.Race.Rider"),
            new("Core", "Flume.Game.Core.Mixer", "Flume.Game.Core.Mixer.Play", "Screens", "Flume.Game.Screens.Menu.Show"),
        ];
        Assert.Equal(
            [
                "Flume.Game.Data.Shop..ctor reaches Flume.Game.Economy.Wallet.Pay in Flume.Game.Economy, a layer above its own",
                "Flume.Game.Data.Gone no longer reaches Flume.Game.Daily: take it off the compiled list",
            ],
            CompiledProblems(
                reaches,
                [new("Core/Audio/Other.cs", "Screens", "fixture")],
                [new("Flume.Game.Track.Coin", "Race", "fixture"), new("Flume.Game.Data.Gone", "Daily", "fixture")]));
    }
}
