using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Shopfront.Engine.SceneGraph;

/// <summary>
/// Copies a component's scene data (public fields and [SerializeField] fields) into a fresh instance,
/// remapping references into the copied hierarchy. One compiled copier per component type, built on
/// first use, so instantiating rows costs no reflection and no boxing.
/// </summary>
internal static class ComponentCopier
{
    private static readonly ConcurrentDictionary<Type, Action<Component, Component, CopyContext>> s_copiers = new();
    private static readonly ConcurrentDictionary<Type, Func<Component>> s_factories = new();

    public static Component CreateLike(Component original) =>
        s_factories.GetOrAdd(original.GetType(), BuildFactory)();

    public static void Copy(Component source, Component target, CopyContext context) =>
        s_copiers.GetOrAdd(source.GetType(), BuildCopier)(source, target, context);

    /// <summary>The fields that count as scene data for <paramref name="type"/>, base classes first.</summary>
    internal static IEnumerable<FieldInfo> SceneFields(Type type)
    {
        var chain = new List<Type>();
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            chain.Add(t);
        }

        chain.Reverse();
        foreach (var t in chain)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsInitOnly || f.IsLiteral || f.IsDefined(typeof(NonSerializedAttribute)))
                {
                    continue;
                }

                if (!f.IsPublic && !f.IsDefined(typeof(SerializeFieldAttribute)))
                {
                    continue;
                }

                if (typeof(Delegate).IsAssignableFrom(f.FieldType))
                {
                    continue;
                }

                yield return f;
            }
        }
    }

    private static Func<Component> BuildFactory(Type type)
    {
        var ctor = type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)
                   ?? throw new InvalidOperationException($"{type} needs a parameterless constructor to be instantiated");
        return Expression.Lambda<Func<Component>>(Expression.New(ctor)).Compile();
    }

    private static Action<Component, Component, CopyContext> BuildCopier(Type type)
    {
        var source = Expression.Parameter(typeof(Component), "source");
        var target = Expression.Parameter(typeof(Component), "target");
        var context = Expression.Parameter(typeof(CopyContext), "context");
        var typedSource = Expression.Variable(type, "s");
        var typedTarget = Expression.Variable(type, "t");
        var body = new List<Expression>
        {
            Expression.Assign(typedSource, Expression.Convert(source, type)),
            Expression.Assign(typedTarget, Expression.Convert(target, type)),
        };
        foreach (var field in SceneFields(type))
        {
            var value = Expression.Field(typedSource, field);
            body.Add(Expression.Assign(Expression.Field(typedTarget, field), CopyValue(value, field.FieldType, context)));
        }
        var block = Expression.Block(new[] { typedSource, typedTarget }, body);
        return Expression.Lambda<Action<Component, Component, CopyContext>>(block, source, target, context).Compile();
    }

    private static Expression CopyValue(Expression value, Type type, ParameterExpression context)
    {
        if (type == typeof(GameObject))
        {
            return Expression.Call(context, typeof(CopyContext).GetMethod(nameof(CopyContext.Remap), [typeof(GameObject)])!, value);
        }

        if (type == typeof(Transform))
        {
            return Expression.Call(context, typeof(CopyContext).GetMethod(nameof(CopyContext.Remap), [typeof(Transform)])!, value);
        }

        if (typeof(Component).IsAssignableFrom(type))
        {
            var remap = typeof(CopyContext).GetMethods().Single(m => m.Name == nameof(CopyContext.Remap) && m.IsGenericMethodDefinition);
            return Expression.Call(context, remap.MakeGenericMethod(type), value);
        }
        if (typeof(ICopyable).IsAssignableFrom(type) && !type.IsValueType)
        {
            var copy = Expression.Call(value, typeof(ICopyable).GetMethod(nameof(ICopyable.CopyFor))!, context);
            return Expression.Condition(Expression.Equal(value, Expression.Constant(null, type)), Expression.Constant(null, type), Expression.Convert(copy, type));
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var method = typeof(CopyHelpers).GetMethod(nameof(CopyHelpers.CopyList))!.MakeGenericMethod(type.GetGenericArguments()[0]);
            return Expression.Call(method, value, context);
        }
        if (type.IsArray && type.GetArrayRank() == 1)
        {
            var method = typeof(CopyHelpers).GetMethod(nameof(CopyHelpers.CopyArray))!.MakeGenericMethod(type.GetElementType()!);
            return Expression.Call(method, value, context);
        }
        return value;
    }
}
