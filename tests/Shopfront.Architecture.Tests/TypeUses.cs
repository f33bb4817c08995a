/*
 * Turns a compiled assembly into a map from type name to the names of the own types it uses,
 * without loading the assembly for execution. Read opens the file, and ReadAll walks the type
 * definitions, handing the collector the current owner's set before ReadType runs. ReadType and
 * ReadMethod pass tokens to Entity and signatures to the collector. Both routes end in that shared
 * set, so it must be switched before anything is read. Handles become outermost type names only at
 * the end, while the reader is still open.
 */
using System.Collections.Immutable;
using System.Reflection;
using System.Reflection.Emit;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace Shopfront.Architecture.Tests;

/// <summary>
/// Which of an assembly's own types each of its types uses, read from the compiled metadata: base types and
/// interfaces, fields, method signatures and locals, properties, events, attributes, generic arguments and
/// constraints, and every type, method and field token inside the method bodies. A use that only a body makes
/// (a call, a cast, a lambda's closure) counts as much as one in a signature. Nested and compiler-made types count
/// as their outermost declaring type.
/// </summary>
public sealed class TypeUses
{
    /// <summary>
    /// Keyed by the opcode's signed 16-bit value; two-byte opcodes therefore have negative keys,
    /// and Instructions must form the same ones.
    /// </summary>
    private static readonly IReadOnlyDictionary<short, OperandType> s_operands = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(field => (OpCode)field.GetValue(null)!)
        .ToDictionary(code => code.Value, code => code.OperandType);

    private readonly MetadataReader _reader;
    private readonly PEReader _pe;
    private readonly Collector _collector;

    private TypeUses(PEReader pe)
    {
        _pe = pe;
        _reader = pe.GetMetadataReader();
        _collector = new Collector(_reader);
    }

    /// <summary>For each own type by its full name (outermost types only), the full names of the own types it uses.</summary>
    public static IReadOnlyDictionary<string, IReadOnlySet<string>> Read(string assemblyPath)
    {
        using var stream = File.OpenRead(assemblyPath);
        using var pe = new PEReader(stream);
        // The result holds only strings, so it stays usable after the reader and the stream are
        // disposed here.
        return new TypeUses(pe).ReadAll();
    }

    private Dictionary<string, IReadOnlySet<string>> ReadAll()
    {
        var uses = new Dictionary<string, HashSet<TypeDefinitionHandle>>();
        // Nested types and closure classes have rows of their own in this table, which is why
        // ReadType does not descend into them.
        foreach (var handle in _reader.TypeDefinitions)
        {
            var owner = FullName(Outermost(handle));
            if (owner == "<Module>")
            {
                continue;
            }
            // A nested type shares the set of its outermost type, so a class and its closure add
            // to one entry. A type that uses no own type still gets an entry, with an empty set.
            if (!uses.TryGetValue(owner, out var set))
            {
                uses[owner] = set = new HashSet<TypeDefinitionHandle>();
            }
            _collector.Used = set;
            ReadType(handle);
        }
        // An owner's own name can be in its set, because a call to its own method or a use of its
        // closure adds it; a caller interested only in other types must leave it out.
        return uses.ToDictionary(
            pair => pair.Key,
            pair => (IReadOnlySet<string>)pair.Value.Select(used => FullName(Outermost(used))).Where(name => name != "<Module>").ToHashSet());
    }

    private void ReadType(TypeDefinitionHandle handle)
    {
        var type = _reader.GetTypeDefinition(handle);
        Entity(type.BaseType);
        foreach (var implementation in type.GetInterfaceImplementations())
        {
            var interfaceImplementation = _reader.GetInterfaceImplementation(implementation);
            Entity(interfaceImplementation.Interface);
            Attributes(interfaceImplementation.GetCustomAttributes());
        }
        Attributes(type.GetCustomAttributes());
        GenericParameters(type.GetGenericParameters());
        foreach (var fieldHandle in type.GetFields())
        {
            var field = _reader.GetFieldDefinition(fieldHandle);
            // The context is null here and in the other decodes because the collector ignores it:
            // a generic parameter names no type.
            field.DecodeSignature(_collector, null);
            Attributes(field.GetCustomAttributes());
        }
        foreach (var propertyHandle in type.GetProperties())
        {
            var property = _reader.GetPropertyDefinition(propertyHandle);
            property.DecodeSignature(_collector, null);
            Attributes(property.GetCustomAttributes());
        }
        foreach (var eventHandle in type.GetEvents())
        {
            var eventDefinition = _reader.GetEventDefinition(eventHandle);
            Entity(eventDefinition.Type);
            Attributes(eventDefinition.GetCustomAttributes());
        }
        // Property and event accessors are methods of the type too, so their bodies are read here.
        foreach (var methodHandle in type.GetMethods())
        {
            ReadMethod(_reader.GetMethodDefinition(methodHandle));
        }
    }

    private void ReadMethod(MethodDefinition method)
    {
        method.DecodeSignature(_collector, null);
        Attributes(method.GetCustomAttributes());
        GenericParameters(method.GetGenericParameters());
        foreach (var parameter in method.GetParameters())
        {
            Attributes(_reader.GetParameter(parameter).GetCustomAttributes());
        }
        // Abstract, extern and runtime-implemented methods, such as a delegate's Invoke, have no
        // IL and an address of 0.
        if (method.RelativeVirtualAddress == 0)
        {
            return;
        }
        var body = _pe.GetMethodBody(method.RelativeVirtualAddress);
        if (!body.LocalSignature.IsNil)
        {
            _reader.GetStandaloneSignature(body.LocalSignature).DecodeLocalSignature(_collector, null);
        }
        foreach (var region in body.ExceptionRegions)
        {
            // Nil for finally, fault and filter regions, which Entity ignores; only a catch names
            // a type.
            Entity(region.CatchType);
        }
        Instructions(body.GetILReader());
    }

    private void Instructions(BlobReader il)
    {
        while (il.RemainingBytes > 0)
        {
            short code = il.ReadByte();
            if (code == 0xFE)
            {
                // 0xFE only announces a two-byte opcode. For ceq the second byte is 0x01, and
                // 0xFE01 wraps to -511 as a short, which is its key in the table.
                code = unchecked((short)(0xFE00 | il.ReadByte()));
            }
            switch (s_operands[code])
            {
                case OperandType.InlineNone:
                    break;
                case OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar:
                    il.Offset += 1;
                    break;
                case OperandType.InlineVar:
                    il.Offset += 2;
                    break;
                case OperandType.InlineI8 or OperandType.InlineR:
                    il.Offset += 8;
                    break;
                case OperandType.InlineSwitch:
                    il.Offset += 4 * il.ReadInt32();
                    break;
                case OperandType.InlineType or OperandType.InlineMethod or OperandType.InlineField or OperandType.InlineTok or OperandType.InlineSig:
                    // The operand is a 32-bit metadata token whose top byte names the table, so
                    // one call serves types, methods, fields and calli signatures: 0x02000005 is
                    // row 5 of the type definitions.
                    Entity(MetadataTokens.EntityHandle(il.ReadInt32()));
                    break;
                default:
                    // InlineBrTarget, InlineI, ShortInlineR, InlineString: four bytes that name no type.
                    il.Offset += 4;
                    break;
            }
        }
    }

    /// <summary>
    /// Records the own types behind one token. Kinds without a case, such as a type reference,
    /// which names a type outside the module, add nothing. Member references and method
    /// specifications recurse into what they wrap.
    /// </summary>
    private void Entity(EntityHandle handle)
    {
        if (handle.IsNil)
        {
            return;
        }
        switch (handle.Kind)
        {
            case HandleKind.TypeDefinition:
                _collector.Used.Add((TypeDefinitionHandle)handle);
                break;
            case HandleKind.TypeSpecification:
                // A constructed type such as List<Order> or Order[]: decoding visits its parts, so
                // Order is recorded although List is foreign.
                _reader.GetTypeSpecification((TypeSpecificationHandle)handle).DecodeSignature(_collector, null);
                break;
            case HandleKind.MethodDefinition:
                var method = _reader.GetMethodDefinition((MethodDefinitionHandle)handle);
                // Only the declaring type counts. The parameter and return types of the called
                // method are not added to the caller here, whereas the member reference case
                // decodes the signature.
                _collector.Used.Add(method.GetDeclaringType());
                break;
            case HandleKind.FieldDefinition:
                _collector.Used.Add(_reader.GetFieldDefinition((FieldDefinitionHandle)handle).GetDeclaringType());
                break;
            case HandleKind.MemberReference:
                var member = _reader.GetMemberReference((MemberReferenceHandle)handle);
                Entity(member.Parent);
                if (member.GetKind() == MemberReferenceKind.Method)
                {
                    member.DecodeMethodSignature(_collector, null);
                }
                else
                {
                    member.DecodeFieldSignature(_collector, null);
                }
                break;
            case HandleKind.MethodSpecification:
                var instantiation = _reader.GetMethodSpecification((MethodSpecificationHandle)handle);
                // A call to Parse<Order> is the generic method plus its arguments: the recursion
                // records the method's declaring type if it is an own one, and the decode records
                // Order.
                Entity(instantiation.Method);
                instantiation.DecodeSignature(_collector, null);
                break;
            case HandleKind.StandaloneSignature:
                var signature = _reader.GetStandaloneSignature((StandaloneSignatureHandle)handle);
                if (signature.GetKind() == StandaloneSignatureKind.Method)
                {
                    signature.DecodeMethodSignature(_collector, null);
                }
                break;
        }
    }

    private void Attributes(CustomAttributeHandleCollection attributes)
    {
        foreach (var attribute in attributes)
        {
            // The constructor leads to the attribute's type. Argument values are not decoded, so a
            // typeof inside an attribute adds nothing.
            Entity(_reader.GetCustomAttribute(attribute).Constructor);
        }
    }

    private void GenericParameters(GenericParameterHandleCollection parameters)
    {
        foreach (var parameterHandle in parameters)
        {
            var parameter = _reader.GetGenericParameter(parameterHandle);
            Attributes(parameter.GetCustomAttributes());
            foreach (var constraint in parameter.GetConstraints())
            {
                Entity(_reader.GetGenericParameterConstraint(constraint).Type);
            }
        }
    }

    private TypeDefinitionHandle Outermost(TypeDefinitionHandle handle)
    {
        var declaring = _reader.GetTypeDefinition(handle).GetDeclaringType();
        return declaring.IsNil ? handle : Outermost(declaring);
    }

    /// <summary>
    /// Meant for outermost handles, since metadata leaves a nested type's namespace empty. Generic
    /// types keep their arity suffix, as in Box`1.
    /// </summary>
    private string FullName(TypeDefinitionHandle handle)
    {
        var type = _reader.GetTypeDefinition(handle);
        var name = _reader.GetString(type.Name);
        var space = _reader.GetString(type.Namespace);
        return space.Length == 0 ? name : space + "." + name;
    }

    /// <summary>Decodes signatures only for the own types they name, into <see cref="Used"/>.</summary>
    private sealed class Collector(MetadataReader reader) : ISignatureTypeProvider<bool, object?>
    {
        /// <summary>
        /// Replaced for each type row in ReadAll, so decoded types land in the set of the owner
        /// being read.
        /// </summary>
        public HashSet<TypeDefinitionHandle> Used { get; set; } = new();

        /// <summary>
        /// The Boolean result only fills the provider's type parameter: the callers discard it, and
        /// adding the handle is the whole effect.
        /// </summary>
        public bool GetTypeFromDefinition(MetadataReader metadata, TypeDefinitionHandle handle, byte rawTypeKind) => Used.Add(handle);

        public bool GetTypeFromSpecification(MetadataReader metadata, object? genericContext, TypeSpecificationHandle handle, byte rawTypeKind) =>
            reader.GetTypeSpecification(handle).DecodeSignature(this, genericContext);

        public bool GetTypeFromReference(MetadataReader metadata, TypeReferenceHandle handle, byte rawTypeKind) => false;

        public bool GetArrayType(bool elementType, ArrayShape shape) => elementType;

        public bool GetByReferenceType(bool elementType) => elementType;

        public bool GetFunctionPointerType(MethodSignature<bool> signature) => false;

        /// <summary>
        /// The decoder has already passed the generic type and its arguments through this provider,
        /// so nothing remains to add; function pointers and modified types work alike.
        /// </summary>
        public bool GetGenericInstantiation(bool genericType, ImmutableArray<bool> typeArguments) => genericType;

        public bool GetGenericMethodParameter(object? genericContext, int index) => false;

        public bool GetGenericTypeParameter(object? genericContext, int index) => false;

        public bool GetModifiedType(bool modifier, bool unmodifiedType, bool isRequired) => unmodifiedType;

        public bool GetPinnedType(bool elementType) => elementType;

        public bool GetPointerType(bool elementType) => elementType;

        public bool GetPrimitiveType(PrimitiveTypeCode typeCode) => false;

        public bool GetSZArrayType(bool elementType) => elementType;
    }
}
