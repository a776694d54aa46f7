/*
 * Builds a map of which game types use which others, and of the source folder each one is written
 * in, for the folder rules to be tested against. The constructor first reads the folders from the
 * assembly file and its PDB, then scans every type found there by reflection and by walking the IL
 * of its methods. Everything the scan meets passes through Note, which reduces it to a top-level
 * type of this assembly or drops it. Problems in reading the folders throw, so a test cannot pass
 * on a partial map.
 */
using System.Reflection;
using System.Reflection.Emit;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;

namespace Dino.Game.Tests.Architecture;

/// <summary>
/// The game assembly's top-level types, each with the source folder it is written in (read from the portable PDB)
/// and the other game types it uses: in its base type and interfaces, attributes, fields, properties, method
/// signatures and locals, and every type, method and field its method bodies name. Nested types (closures, records,
/// state machines) count as part of the type they sit in.
/// </summary>
internal sealed class TypeGraph
{
    /// <summary>
    /// DeclaredOnly keeps inherited members out, so a use is charged to the type that writes it.
    /// </summary>
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;
    private static readonly Guid TypeDefinitionDocuments = new("932E74BC-DBA9-4478-8D46-0F32A7BAB3D3");
    /// <summary>
    /// Operand kinds by opcode value, taken from the runtime's own list. Two-byte opcodes have
    /// negative keys, since their value is a short: FE 01 is -511.
    /// </summary>
    private static readonly Dictionary<short, OperandType> Operands = typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!).ToDictionary(o => o.Value, o => o.OperandType);

    private readonly Assembly _assembly;

    /// <summary>The folder of every top-level type: its path under the project, "" for the project's own root.</summary>
    public IReadOnlyDictionary<Type, string> Folders { get; }

    /// <summary>The game types each top-level type uses, itself left out.</summary>
    public IReadOnlyDictionary<Type, IReadOnlySet<Type>> Uses { get; }

    /// <summary>
    /// The anchor is a type whose one source file lies in the project's root folder. The order
    /// matters: Note compares against _assembly, and Uses takes its keys from Folders.
    /// </summary>
    public TypeGraph(Assembly assembly, Type anchor)
    {
        _assembly = assembly;
        Folders = ReadFolders(assembly, anchor);
        Uses = Folders.Keys.ToDictionary(t => t, t => (IReadOnlySet<Type>)Collect(t));
    }

    private static Type Outermost(Type t)
    {
        while (t.DeclaringType != null) t = t.DeclaringType;
        return t;
    }

    /// <summary>
    /// Top-level types that no project source declares. They have no folder, so ReadFolders would
    /// throw on them if they were not left out.
    /// </summary>
    private static bool IsCompilerMade(Type t) =>
        t.Name.StartsWith('<') || t.Namespace is "Microsoft.CodeAnalysis" or "System.Runtime.CompilerServices";

    // ---- folders ----

    private static Dictionary<Type, string> ReadFolders(Assembly assembly, Type anchor)
    {
        // The PDB must lie beside the assembly under the same name.
        var pdbPath = Path.ChangeExtension(assembly.Location, ".pdb");
        if (!File.Exists(pdbPath)) throw new InvalidOperationException($"the architecture test reads the source folders from {pdbPath}, which is missing");
        using var peStream = File.OpenRead(assembly.Location);
        using var pe = new System.Reflection.PortableExecutable.PEReader(peStream);
        var md = pe.GetMetadataReader();
        using var pdbStream = File.OpenRead(pdbPath);
        using var provider = MetadataReaderProvider.FromPortablePdbStream(pdbStream);
        var pdb = provider.GetMetadataReader();

        // Collected per metadata handle, nested types apart; they are merged into their outermost
        // type further down.
        var files = new Dictionary<TypeDefinitionHandle, HashSet<string>>();
        void Add(TypeDefinitionHandle type, DocumentHandle doc)
        {
            // A method without a body, or one spread over several documents, names no single
            // document; in the latter case its sequence points supply them.
            if (doc.IsNil) return;
            if (!files.TryGetValue(type, out var set)) files[type] = set = new HashSet<string>();
            // One kind of slash lets the prefix and folder cuts below work on paths from either
            // kind of system.
            set.Add(pdb.GetString(pdb.GetDocument(doc).Name).Replace('\\', '/'));
        }
        foreach (var handle in pdb.MethodDebugInformation)
        {
            var info = pdb.GetMethodDebugInformation(handle);
            // Debug rows run parallel to the method definitions, so the handle converts directly
            // to the method in the assembly's metadata.
            var type = md.GetMethodDefinition(handle.ToDefinitionHandle()).GetDeclaringType();
            Add(type, info.Document);
            foreach (var point in info.GetSequencePoints()) Add(type, point.Document);
        }
        // Types without method bodies (enums, interfaces, plain field holders) name their files here.
        foreach (var typeHandle in md.TypeDefinitions)
            foreach (var cdi in pdb.GetCustomDebugInformation(typeHandle))
            {
                var info = pdb.GetCustomDebugInformation(cdi);
                if (pdb.GetGuid(info.Kind) != TypeDefinitionDocuments) continue;
                // The value is a run of compressed integers, each a document's row number, read
                // until none is left.
                var blob = pdb.GetBlobReader(info.Value);
                while (blob.RemainingBytes > 0) Add(typeHandle, MetadataTokens.DocumentHandle(blob.ReadCompressedInteger()));
            }

        var module = assembly.ManifestModule;
        var byType = new Dictionary<Type, HashSet<string>>();
        foreach (var (handle, set) in files)
        {
            // The handles were read from the same file the assembly was loaded from, so their
            // tokens resolve in its module.
            var type = Outermost(module.ResolveType(MetadataTokens.GetToken(handle)));
            if (!byType.TryGetValue(type, out var all)) byType[type] = all = new HashSet<string>();
            all.UnionWith(set);
        }

        // Single throws unless the anchor is written in exactly one file. The root keeps its final
        // slash, so /src/Game/Start.cs gives /src/Game/.
        var anchorFile = byType[anchor].Single();
        var root = anchorFile[..(anchorFile.LastIndexOf('/') + 1)];
        var folders = new Dictionary<Type, string>();
        foreach (var type in assembly.GetTypes().Where(t => !t.IsNested && !IsCompilerMade(t)))
        {
            if (!byType.TryGetValue(type, out var set)) throw new InvalidOperationException($"the PDB names no source file for {type.FullName}");
            // Files outside the root are ignored. With root /src/Game/, the file
            // /src/Game/data/levels/A.cs gives data/levels, and one directly in the root gives the
            // empty string.
            var dirs = set.Where(f => f.StartsWith(root, StringComparison.Ordinal))
                .Select(f => f[root.Length..]).Select(f => f.Contains('/') ? f[..f.LastIndexOf('/')] : "").Distinct().ToList();
            // Several files in one folder are fine; two folders, or no file under the root, stop
            // the build of the graph.
            if (dirs.Count != 1) throw new InvalidOperationException($"{type.FullName} is written in {string.Join(" and ", set)}, not in one folder of the project");
            folders[type] = dirs[0];
        }
        return folders;
    }

    // ---- uses ----

    private HashSet<Type> Collect(Type top)
    {
        var found = new HashSet<Type>();
        // Uses made in nested types are credited to the top type, which is then removed because
        // its own members usually refer to it.
        foreach (var type in WithNested(top)) Scan(type, found);
        found.Remove(top);
        return found;
    }

    /// <summary>
    /// Recursive, so a closure inside a nested class is reached too.
    /// </summary>
    private static IEnumerable<Type> WithNested(Type type)
    {
        yield return type;
        foreach (var nested in type.GetNestedTypes(Declared))
            foreach (var t in WithNested(nested)) yield return t;
    }

    private void Scan(Type type, HashSet<Type> found)
    {
        Note(type.BaseType, found);
        // GetInterfaces also returns those inherited from the base type, so they count as uses
        // here.
        foreach (var i in type.GetInterfaces()) Note(i, found);
        Attributes(type.GetCustomAttributesData(), found);
        foreach (var f in type.GetFields(Declared)) { Note(f.FieldType, found); Attributes(f.GetCustomAttributesData(), found); }
        foreach (var p in type.GetProperties(Declared)) { Note(p.PropertyType, found); Attributes(p.GetCustomAttributesData(), found); }
        foreach (var e in type.GetEvents(Declared)) Note(e.EventHandlerType, found);
        var methods = type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared));
        // GetConstructors may already have returned the static constructor, as the flags include
        // static members; Distinct prevents a second scan.
        if (type.TypeInitializer != null) methods = methods.Append(type.TypeInitializer);
        foreach (var m in methods.Distinct()) Method(type, m, found);
    }

    private void Method(Type type, MethodBase method, HashSet<Type> found)
    {
        if (method is MethodInfo info) Note(info.ReturnType, found);
        foreach (var p in method.GetParameters()) Note(p.ParameterType, found);
        Attributes(method.GetCustomAttributesData(), found);
        var body = method.GetMethodBody();
        // Abstract and interface methods without a body end here, after their signature and
        // attributes have been noted.
        if (body == null) return;
        foreach (var local in body.LocalVariables) Note(local.LocalType, found);
        var il = body.GetILAsByteArray();
        if (il == null) return;
        // Tokens in generic code can refer to type parameters, which ResolveMember can only
        // resolve when given these arguments.
        var typeArgs = type.IsGenericType ? type.GetGenericArguments() : null;
        var methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
        // Each round reads one opcode and skips its operand. The sizes must be exact, or every
        // later byte would be misread: a call is one byte plus a four-byte token.
        for (int pos = 0; pos < il.Length;)
        {
            short value = il[pos++];
            // FE is the prefix of the two-byte opcodes; joining the bytes gives the same negative
            // short the table is keyed by.
            if (value == 0xFE) value = (short)(0xFE00 | il[pos++]);
            var operand = Operands[value];
            if (operand is OperandType.InlineField or OperandType.InlineMethod or OperandType.InlineTok or OperandType.InlineType)
                Member(method.Module.ResolveMember(BitConverter.ToInt32(il, pos), typeArgs, methodArgs), found);
            // A switch holds a count and then that many four-byte targets, so three targets take 4
            // + 4 × 3 = 16 bytes. Tokens, long branches and the remaining kinds take four.
            pos += operand switch
            {
                OperandType.InlineNone => 0,
                OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
                OperandType.InlineVar => 2,
                OperandType.InlineI8 or OperandType.InlineR => 8,
                OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(il, pos),
                _ => 4,
            };
        }
    }

    private void Member(MemberInfo? member, HashSet<Type> found)
    {
        switch (member)
        {
            // Type is itself a MemberInfo, so it must be tested before the general case, which
            // takes fields and constructors. A null member matches nothing.
            case Type t: Note(t, found); break;
            case MethodInfo m:
                Note(m.DeclaringType, found);
                if (m.IsGenericMethod) foreach (var a in m.GetGenericArguments()) Note(a, found);
                break;
            case MemberInfo other: Note(other.DeclaringType, found); break;
        }
    }

    private void Attributes(IEnumerable<CustomAttributeData> attributes, HashSet<Type> found)
    {
        foreach (var a in attributes)
        {
            Note(a.AttributeType, found);
            // A typeof argument is a use as well, whether positional or named.
            foreach (var arg in a.ConstructorArguments.Concat(a.NamedArguments.Select(n => n.TypedValue)))
                if (arg.Value is Type t) Note(t, found);
        }
    }

    private void Note(Type? type, HashSet<Type> found)
    {
        if (type == null || type.IsGenericParameter) return;
        // Arrays, pointers and by-reference types count as what they hold.
        if (type.HasElementType) { Note(type.GetElementType(), found); return; }
        if (type.IsGenericType && !type.IsGenericTypeDefinition)
        {
            // Arguments are noted before the assembly check, so library generics still yield game
            // types: for a List of Lake arrays, the array leads to Lake, which is added, and List
            // itself is then dropped.
            foreach (var a in type.GetGenericArguments()) Note(a, found);
            type = type.GetGenericTypeDefinition();
        }
        if (type.Assembly != _assembly) return;
        var top = Outermost(type);
        if (!IsCompilerMade(top)) found.Add(top);
    }
}
