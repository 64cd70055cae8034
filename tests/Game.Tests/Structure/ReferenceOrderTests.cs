/*
 * The test reads the compiled game assembly and turns it into lines of the form "A -> B", one for
 * each pair of top-level types where A names B. ReferenceScanner walks the type definitions, their
 * members and the instructions of their methods, and hands signatures to DefinitionCollector,
 * which reduces each to the assembly's own types. UpwardReferences then keeps the lines whose
 * target stands later in FolderOrder than their source. What is left has to equal KnownExceptions
 * exactly. A second test makes sure the reader finds references at all.
 */
using System.Collections.Immutable;
using System.Reflection;
using System.Reflection.Emit;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace Game.Tests.Structure;

// The game's folders name only folders below them. The compiled assembly is read as metadata, so a reference counts
// wherever the compiler put it: base types, fields, signatures, locals and every token in a method body.
public class ReferenceOrderTests
{
    // Lowest first.
    static readonly string[] FolderOrder =
    [
        "Game.Level", "Game.Progress", "Game.Texts", "Game.Presentation", "Game.Services", "Game.Board.Rules",
        "Game.Board", "Game.Powers", "Game.Tutorial", "Game.Gameplay", "Game.Meta", "Game.Editor", "Game.Scenes",
    ];

    // The references that still run upwards. Clearing one removes it here; a new one fails the test.
    static readonly string[] KnownExceptions =
    [
        "Game.Board.BoardLayout -> Game.Gameplay.BetweenShots",
        "Game.Board.BoardLayout -> Game.Gameplay.GameplayController",
        "Game.Board.BoardLayout -> Game.Powers.BoosterManager",
        "Game.Board.BoardScroll -> Game.Gameplay.GameplayController",
        "Game.Board.BoardScroll -> Game.Gameplay.Shooter",
        "Game.Board.Bubble -> Game.Gameplay.ArrowController",
        "Game.Board.Bubble -> Game.Gameplay.BumperPrediction",
        "Game.Board.Bubble -> Game.Gameplay.GameplayController",
        "Game.Board.Bubble -> Game.Gameplay.MovingQueue",
        "Game.Board.Bubble -> Game.Gameplay.Shooter",
        "Game.Board.Bubble -> Game.Gameplay.ShotFlight",
        "Game.Board.BubbleBoard -> Game.Gameplay.GameplayController",
        "Game.Board.BubbleBoard -> Game.Gameplay.Shooter",
        "Game.Board.BubbleBoard -> Game.Gameplay.ShotSupply",
        "Game.Board.BubbleBoardEndless -> Game.Gameplay.GameplayController",
        "Game.Board.BubbleBoardEndless -> Game.Gameplay.LevelScore",
        "Game.Board.BubbleBoardEndless -> Game.Gameplay.Shooter",
        "Game.Board.BubbleBoardEndless -> Game.Gameplay.ShotFlight",
        "Game.Board.BubbleBoardEndless -> Game.Gameplay.ShotSupply",
        "Game.Board.BubbleRemoval -> Game.Gameplay.GameplayController",
        "Game.Board.BubbleRemoval -> Game.Gameplay.LevelScore",
        "Game.Board.BubbleRemoval -> Game.Gameplay.MovingQueue",
        "Game.Board.CannonBubbleManager -> Game.Gameplay.GameplayController",
        "Game.Board.CannonBubbleManager -> Game.Gameplay.MovingQueue",
        "Game.Board.Kid -> Game.Gameplay.MovingQueue",
        "Game.Board.LevelHandOver -> Game.Gameplay.BetweenShots",
        "Game.Board.LevelHandOver -> Game.Gameplay.GameplayController",
        "Game.Board.LevelHandOver -> Game.Gameplay.LevelScore",
        "Game.Board.LevelHandOver -> Game.Gameplay.ShotSupply",
        "Game.Board.ShotCatcher -> Game.Gameplay.GameplayController",
        "Game.Board.ShotCatcher -> Game.Gameplay.Shooter",
        "Game.Board.ShotCatcher -> Game.Gameplay.ShotFlight",
        "Game.Gameplay.AutoplayBot -> Game.Meta.CartController",
        "Game.Gameplay.BotPlaythrough -> Game.Scenes.LaunchOptions",
        "Game.Gameplay.BotPlaythrough -> Game.Scenes.SceneCatalog",
        "Game.Gameplay.LevelIntro -> Game.Meta.GameSceneController",
        "Game.Gameplay.LevelOutcome -> Game.Meta.CartController",
        "Game.Gameplay.LevelOutcome -> Game.Meta.GameSceneController",
        "Game.Gameplay.LevelOutcome -> Game.Meta.LevelSelectController",
        "Game.Powers.BoosterManager -> Game.Gameplay.ArrowController",
        "Game.Powers.BoosterManager -> Game.Gameplay.GameplayController",
        "Game.Powers.BoosterManager -> Game.Gameplay.MovingQueue",
        "Game.Powers.BoosterManager -> Game.Gameplay.Shooter",
        "Game.Powers.BoosterManager -> Game.Gameplay.ShotSupply",
        "Game.Powers.Bottle -> Game.Gameplay.GameplayController",
        "Game.Powers.Bottle -> Game.Gameplay.LanternCharging",
        "Game.Powers.Bottle -> Game.Gameplay.Shooter",
        "Game.Powers.Bottle -> Game.Gameplay.ShotSupply",
        "Game.Powers.Bottle -> Game.Tutorial.TutorialController",
        "Game.Powers.Effect -> Game.Gameplay.GameplayController",
        "Game.Powers.RescueLooks -> Game.Gameplay.MovingQueue",
        "Game.Powers.ShowLooks -> Game.Gameplay.GameplayController",
        "Game.Presentation.GameplayScaler -> Game.Gameplay.GameplayController",
        "Game.Tutorial.TutorialBubblePlacer -> Game.Gameplay.GameplayController",
        "Game.Tutorial.TutorialBubblePlacer -> Game.Gameplay.Shooter",
        "Game.Tutorial.TutorialBubblePlacer -> Game.Gameplay.ShotSupply",
        "Game.Tutorial.TutorialController -> Game.Gameplay.GameplayController",
        "Game.Tutorial.TutorialController -> Game.Gameplay.Shooter",
    ];

    [Fact]
    public void NoFolderNamesAHigherOneBeyondTheKnownExceptions()
    {
        // The path of the assembly the test itself runs against, so what is checked is the build
        // under test.
        string[] upward = [.. UpwardReferences(typeof(Game.Gameplay.GameplayController).Assembly.Location)];
        string[] added = [.. upward.Except(KnownExceptions)];
        // The comparison runs both ways: a new upward reference fails, and so does a listed one
        // that is gone, which keeps the list from covering for its return.
        string[] cleared = [.. KnownExceptions.Except(upward)];
        Assert.True(added.Length == 0, $"References against the folders' order:\n{string.Join("\n", added)}");
        Assert.True(cleared.Length == 0, $"No longer found, remove from the known exceptions:\n{string.Join("\n", cleared)}");
    }

    [Fact]
    public void TheReaderSeesDownwardReferences()
    {
        // A reader that missed references would pass the order test falsely.
        var references = TypeReferences(typeof(Game.Gameplay.GameplayController).Assembly.Location);
        // One known reference between two folders and one within a single folder, neither of them
        // upward, so the order test would not miss them.
        Assert.Contains("Game.Scenes.GameScene -> Game.Gameplay.GameplayController", references);
        Assert.Contains("Game.Board.BoardLayout -> Game.Board.Bubble", references);
    }

    static IEnumerable<string> UpwardReferences(string assemblyPath)
    {
        foreach (string reference in TypeReferences(assemblyPath))
        {
            string[] ends = reference.Split(" -> ");
            // The whole namespace has to match an entry. For "Game.Board.BoardLayout ->
            // Game.Gameplay.GameplayController" the places are 6 and 9, so the reference counts as
            // upward.
            int from = Array.IndexOf(FolderOrder, Namespace(ends[0]));
            int to = Array.IndexOf(FolderOrder, Namespace(ends[1]));
            // A namespace outside the list has place -1. The first condition drops it as a source,
            // and as a target it is below every place, so such references are not reported.
            if (from >= 0 && to > from)
                yield return reference;
        }
    }

    /// <summary>
    /// The cut needs a dot in the name. TopLevelName writes one even for a type without a
    /// namespace, which then gives an empty result here.
    /// </summary>
    static string Namespace(string fullName) => fullName[..fullName.LastIndexOf('.')];

    // "A -> B" for every top-level type A whose metadata names top-level type B of the same assembly.
    static SortedSet<string> TypeReferences(string assemblyPath)
    {
        // The reader draws on the stream while scanning, so both stay open until Scan has returned
        // its finished set.
        using var stream = File.OpenRead(assemblyPath);
        using var pe = new PEReader(stream);
        var scanner = new ReferenceScanner(pe);
        return scanner.Scan();
    }

    sealed class ReferenceScanner(PEReader pe)
    {
        /// <summary>
        /// Maps each IL instruction code to the kind of operand that follows it, taken by
        /// reflection from the runtime's own OpCodes fields. AddBodyTokens needs it to know how far
        /// to step.
        /// </summary>
        static readonly Dictionary<short, OperandType> Operands = typeof(OpCodes)
            .GetFields(BindingFlags.Public | BindingFlags.Static)
            .Select(field => (OpCode)field.GetValue(null)!)
            .ToDictionary(code => code.Value, code => code.OperandType);

        readonly MetadataReader reader = pe.GetMetadataReader();
        readonly DefinitionCollector collector = new();

        public SortedSet<string> Scan()
        {
            // A set, since the same pair turns up many times; ordinal order makes the list the
            // same under any culture.
            var references = new SortedSet<string>(StringComparer.Ordinal);
            // Nested types are in this list too, among them the classes the compiler makes for
            // lambdas and iterators. Their references are booked to the outermost type around
            // them.
            foreach (TypeDefinitionHandle handle in reader.TypeDefinitions)
            {
                string from = TopLevelName(handle);
                foreach (TypeDefinitionHandle target in ReferencedBy(reader.GetTypeDefinition(handle)))
                {
                    string to = TopLevelName(target);
                    // References within one top-level type, such as a class using its own nested
                    // type, are left out.
                    if (to != from)
                        references.Add($"{from} -> {to}");
                }
            }
            return references;
        }

        string TopLevelName(TypeDefinitionHandle handle)
        {
            TypeDefinition type = reader.GetTypeDefinition(handle);
            // In metadata a nested type carries no namespace of its own, so the name has to come
            // from the outermost type.
            while (type.IsNested)
                type = reader.GetTypeDefinition(type.GetDeclaringType());
            return $"{reader.GetString(type.Namespace)}.{reader.GetString(type.Name)}";
        }

        IEnumerable<TypeDefinitionHandle> ReferencedBy(TypeDefinition type)
        {
            // Duplicates may pile up here, because the set in Scan removes them.
            var found = new List<TypeDefinitionHandle>();
            // Interfaces have no base type, and a nil handle must not be followed.
            if (!type.BaseType.IsNil)
                found.AddRange(FromType(type.BaseType));
            foreach (InterfaceImplementationHandle implementation in type.GetInterfaceImplementations())
                found.AddRange(FromType(reader.GetInterfaceImplementation(implementation).Interface));
            foreach (GenericParameterHandle parameter in type.GetGenericParameters())
                AddConstraints(parameter, found);
            // An attribute is stored by its constructor, and the type declaring that constructor
            // is the attribute's class.
            foreach (CustomAttributeHandle attribute in type.GetCustomAttributes())
                found.AddRange(FromToken(reader.GetCustomAttribute(attribute).Constructor));
            // No generic context is passed, because the collector gives nothing for type
            // parameters and does not look at it.
            foreach (FieldDefinitionHandle field in type.GetFields())
                found.AddRange(reader.GetFieldDefinition(field).DecodeSignature(collector, null));
            // Property and event accessors are methods in metadata, so they are covered by this
            // loop.
            foreach (MethodDefinitionHandle method in type.GetMethods())
                AddMethod(reader.GetMethodDefinition(method), found);
            return found;
        }

        /// <summary>
        /// Serves the type parameters of types and of methods alike. Signatures give nothing for a
        /// type parameter, so a type named only in a constraint is found here.
        /// </summary>
        void AddConstraints(GenericParameterHandle handle, List<TypeDefinitionHandle> found)
        {
            foreach (GenericParameterConstraintHandle constraint in reader.GetGenericParameter(handle).GetConstraints())
                found.AddRange(FromType(reader.GetGenericParameterConstraint(constraint).Type));
        }

        void AddMethod(MethodDefinition method, List<TypeDefinitionHandle> found)
        {
            // Each part of the decoded signature is already a list of the assembly's own types,
            // and is empty for a part that names none.
            MethodSignature<ImmutableArray<TypeDefinitionHandle>> signature = method.DecodeSignature(collector, null);
            found.AddRange(signature.ReturnType);
            foreach (var parameter in signature.ParameterTypes)
                found.AddRange(parameter);
            foreach (GenericParameterHandle parameter in method.GetGenericParameters())
                AddConstraints(parameter, found);
            foreach (CustomAttributeHandle attribute in method.GetCustomAttributes())
                found.AddRange(FromToken(reader.GetCustomAttribute(attribute).Constructor));
            // Abstract and interface methods have no body and an address of 0, so there is nothing
            // further to read.
            if (method.RelativeVirtualAddress == 0)
                return;
            MethodBodyBlock body = pe.GetMethodBody(method.RelativeVirtualAddress);
            // A method without local variables has no local signature.
            if (!body.LocalSignature.IsNil)
            {
                StandaloneSignature locals = reader.GetStandaloneSignature(body.LocalSignature);
                foreach (var local in locals.DecodeLocalSignature(collector, null))
                    found.AddRange(local);
            }
            AddBodyTokens(body.GetILReader(), found);
        }

        /// <summary>
        /// Walks the instructions one by one. Each operand has to be stepped over by its exact
        /// size, or the bytes after it would be read as instructions.
        /// </summary>
        void AddBodyTokens(BlobReader il, List<TypeDefinitionHandle> found)
        {
            while (il.RemainingBytes > 0)
            {
                short code = il.ReadByte();
                // 0xFE is the first byte of a two-byte instruction. The pair FE 01 becomes 0xFE01,
                // which as a short is -511, the form in which OpCode.Value holds it.
                if (code == 0xFE)
                    code = unchecked((short)(0xFE00 | il.ReadByte()));
                // A code missing from the table throws, so a misread body ends the test with an
                // error and is not half counted.
                switch (Operands[code])
                {
                    case OperandType.InlineNone:
                        break;
                    case OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar:
                        // Short branches, small constants and short variable numbers take one
                        // byte.
                        il.Offset += 1;
                        break;
                    case OperandType.InlineVar:
                        il.Offset += 2;
                        break;
                    case OperandType.InlineI8 or OperandType.InlineR:
                        il.Offset += 8;
                        break;
                    case OperandType.InlineSwitch:
                        int targets = il.ReadInt32();
                        // The operand is a count followed by that many four-byte targets. For
                        // three targets the count has been read already, so 12 bytes remain to be
                        // skipped.
                        il.Offset += 4 * targets;
                        break;
                    case OperandType.InlineField or OperandType.InlineMethod or OperandType.InlineTok or OperandType.InlineType:
                        // Reading the four-byte token also moves past it, so no separate step is
                        // needed.
                        found.AddRange(FromToken(MetadataTokens.EntityHandle(il.ReadInt32())));
                        break;
                    default:
                        // The remaining kinds, such as long branches, 32-bit constants, strings
                        // and short floats, take four bytes.
                        il.Offset += 4;
                        break;
                }
            }
        }

        /// <summary>
        /// A type from another assembly gives nothing. A constructed type is decoded, so a
        /// List&lt;Bubble&gt; still gives Bubble although List itself lies outside.
        /// </summary>
        ImmutableArray<TypeDefinitionHandle> FromType(EntityHandle handle) => handle.Kind switch
        {
            HandleKind.TypeDefinition => [(TypeDefinitionHandle)handle],
            HandleKind.TypeSpecification => reader.GetTypeSpecification((TypeSpecificationHandle)handle).DecodeSignature(collector, null),
            _ => [],
        };

        /// <summary>
        /// Finds the types behind a token from an instruction or an attribute. A field or method
        /// stands for the type that declares it, even when the instruction does not name that type
        /// directly.
        /// </summary>
        ImmutableArray<TypeDefinitionHandle> FromToken(EntityHandle handle)
        {
            switch (handle.Kind)
            {
                case HandleKind.TypeDefinition or HandleKind.TypeSpecification:
                    return FromType(handle);
                case HandleKind.FieldDefinition:
                    return [reader.GetFieldDefinition((FieldDefinitionHandle)handle).GetDeclaringType()];
                case HandleKind.MethodDefinition:
                    return [reader.GetMethodDefinition((MethodDefinitionHandle)handle).GetDeclaringType()];
                case HandleKind.MemberReference:
                    // A member reference is followed to its parent, so a call to Add on a
                    // List<Bubble> leads to the constructed type and from there to Bubble.
                    return FromToken(reader.GetMemberReference((MemberReferenceHandle)handle).Parent);
                case HandleKind.MethodSpecification:
                    // A call with type arguments names both the method's owner and the arguments.
                    // When the method belongs to another assembly, the arguments are still
                    // counted.
                    MethodSpecification specification = reader.GetMethodSpecification((MethodSpecificationHandle)handle);
                    return
                    [
                        .. FromToken(specification.Method),
                        .. specification.DecodeSignature(collector, null).SelectMany(argument => argument),
                    ];
                default:
                    return [];
            }
        }
    }

    // Decodes a signature into the assembly's own type definitions it names, generic arguments included.
    sealed class DefinitionCollector : ISignatureTypeProvider<ImmutableArray<TypeDefinitionHandle>, object?>
    {
        /// <summary>
        /// The starting point of the results: a type defined in this assembly gives itself, and the
        /// methods below only pass on or join such lists.
        /// </summary>
        public ImmutableArray<TypeDefinitionHandle> GetTypeFromDefinition(MetadataReader reader, TypeDefinitionHandle handle, byte rawTypeKind) => [handle];
        /// <summary>
        /// Types of other assemblies have no place in the folder order and are dropped here.
        /// </summary>
        public ImmutableArray<TypeDefinitionHandle> GetTypeFromReference(MetadataReader reader, TypeReferenceHandle handle, byte rawTypeKind) => [];
        public ImmutableArray<TypeDefinitionHandle> GetTypeFromSpecification(MetadataReader reader, object? genericContext, TypeSpecificationHandle handle, byte rawTypeKind) =>
            reader.GetTypeSpecification(handle).DecodeSignature(this, genericContext);
        public ImmutableArray<TypeDefinitionHandle> GetPrimitiveType(PrimitiveTypeCode typeCode) => [];
        /// <summary>
        /// A type parameter is only a position. The types it is filled with appear as arguments
        /// where it is used.
        /// </summary>
        public ImmutableArray<TypeDefinitionHandle> GetGenericMethodParameter(object? genericContext, int index) => [];
        public ImmutableArray<TypeDefinitionHandle> GetGenericTypeParameter(object? genericContext, int index) => [];
        /// <summary>
        /// An array counts as its element type, so Bubble[] gives Bubble; references, pointers and
        /// pinned locals below do likewise.
        /// </summary>
        public ImmutableArray<TypeDefinitionHandle> GetSZArrayType(ImmutableArray<TypeDefinitionHandle> elementType) => elementType;
        public ImmutableArray<TypeDefinitionHandle> GetArrayType(ImmutableArray<TypeDefinitionHandle> elementType, ArrayShape shape) => elementType;
        public ImmutableArray<TypeDefinitionHandle> GetByReferenceType(ImmutableArray<TypeDefinitionHandle> elementType) => elementType;
        public ImmutableArray<TypeDefinitionHandle> GetPointerType(ImmutableArray<TypeDefinitionHandle> elementType) => elementType;
        public ImmutableArray<TypeDefinitionHandle> GetPinnedType(ImmutableArray<TypeDefinitionHandle> elementType) => elementType;
        /// <summary>
        /// A function pointer names types in its return value and parameters, and all of them
        /// count.
        /// </summary>
        public ImmutableArray<TypeDefinitionHandle> GetFunctionPointerType(MethodSignature<ImmutableArray<TypeDefinitionHandle>> signature) =>
            [.. signature.ReturnType, .. signature.ParameterTypes.SelectMany(parameter => parameter)];
        /// <summary>
        /// The arguments come in already decoded, so nesting needs no extra work: a
        /// Dictionary&lt;Bubble, List&lt;Kid&gt;&gt; gives Bubble and Kid.
        /// </summary>
        public ImmutableArray<TypeDefinitionHandle> GetGenericInstantiation(ImmutableArray<TypeDefinitionHandle> genericType, ImmutableArray<ImmutableArray<TypeDefinitionHandle>> typeArguments) =>
            [.. genericType, .. typeArguments.SelectMany(argument => argument)];
        /// <summary>
        /// Keeps the type itself and drops the modifier, a marker attached to it in the signature.
        /// </summary>
        public ImmutableArray<TypeDefinitionHandle> GetModifiedType(ImmutableArray<TypeDefinitionHandle> modifier, ImmutableArray<TypeDefinitionHandle> unmodifiedType, bool isRequired) => unmodifiedType;
    }
}
