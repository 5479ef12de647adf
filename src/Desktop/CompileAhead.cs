using System.Reflection;
using System.Runtime.CompilerServices;

namespace Bulwark.Desktop;

/// <summary>
/// Compiles the game's own code on a worker thread while the window opens and the first screens show, so
/// the frame that first runs a battle, a panel or a popup does not stop to compile what it calls (the first
/// battle frame spent 140 ms of its 280 ms compiling). Methods of open generic types and methods without a
/// body of their own are left to be compiled when first called.
/// </summary>
internal static class CompileAhead
{
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static
                                          | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>Starts compiling <paramref name="assemblies"/> in the background, below the game's priority.</summary>
    public static void Start(IReadOnlyList<Assembly> assemblies)
    {
        var thread = new Thread(() => CompileAll(assemblies))
        {
            IsBackground = true,
            Priority = ThreadPriority.BelowNormal,
            Name = "Compile ahead",
        };
        thread.Start();
    }

    /// <summary>Compiles every method it can of <paramref name="assemblies"/>, and of the generic types over
    /// value types their fields hold (a list of structs, say: code no library ships compiled, since it is made
    /// for that struct); returns how many were compiled and how many the runtime refused.</summary>
    internal static (int Compiled, int Refused) CompileAll(IEnumerable<Assembly> assemblies)
    {
        int compiled = 0, refused = 0;
        var heldGenerics = new HashSet<Type>();
        foreach (Assembly assembly in assemblies)
        {
            foreach (Type type in TypesOf(assembly))
            {
                if (type.ContainsGenericParameters) continue;
                CompileMethodsOf(type, ref compiled, ref refused);
                foreach (FieldInfo field in type.GetFields(Declared)) AddGenericsOverValues(field.FieldType, heldGenerics);
            }
        }

        foreach (Type generic in heldGenerics) CompileMethodsOf(generic, ref compiled, ref refused);
        return (compiled, refused);
    }

    private static void CompileMethodsOf(Type type, ref int compiled, ref int refused)
    {
        foreach (MethodBase method in type.GetMethods(Declared)) Compile(method, ref compiled, ref refused);
        foreach (MethodBase constructor in type.GetConstructors(Declared)) Compile(constructor, ref compiled, ref refused);
    }

    private static void AddGenericsOverValues(Type type, HashSet<Type> found)
    {
        if (type.IsArray || type.IsByRef || type.IsPointer)
        {
            AddGenericsOverValues(type.GetElementType()!, found);
            return;
        }

        if (!type.IsConstructedGenericType || type.ContainsGenericParameters || found.Contains(type)) return;
        Type[] arguments = type.GetGenericArguments();
        if (arguments.Any(argument => argument.IsValueType)) found.Add(type);
        foreach (Type argument in arguments) AddGenericsOverValues(argument, found);
    }

    private static void Compile(MethodBase method, ref int compiled, ref int refused)
    {
        if (!HasBody(method)) return;
        try
        {
            Type? owner = method.DeclaringType;
            if (owner is { IsConstructedGenericType: true })
            {
                RuntimeHelpers.PrepareMethod(method.MethodHandle, owner.GetGenericArguments().Select(argument => argument.TypeHandle).ToArray());
            }
            else
            {
                RuntimeHelpers.PrepareMethod(method.MethodHandle);
            }

            compiled++;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or NotSupportedException
                                      or BadImageFormatException or TypeLoadException or MissingMethodException)
        {
            refused++; // compiled on first call instead, as without this
        }
    }

    private static bool HasBody(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters) return false;
        if ((method.Attributes & MethodAttributes.PinvokeImpl) != 0) return false;
        MethodImplAttributes implementation = method.MethodImplementationFlags;
        return (implementation & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) == 0;
    }

    private static IEnumerable<Type> TypesOf(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return e.Types.Where(type => type != null)!;
        }
    }
}
