/*
 * TryCall finds a method by the target's type, the name and the argument's type, and keeps the
 * result, so reflection searches once for each combination. Look does the search, and Call adds a
 * logged error when it finds nothing.
 */
using System.Reflection;

namespace Tarnwick.Engine;

/// <summary>Calls methods by name, with at most one argument, through one cached lookup.</summary>
public static class Messages
{
    const BindingFlags OwnMethods = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>
    /// A null receiver records a failed search, so a miss is not searched for again.
    /// </summary>
    static readonly Dictionary<(Type Type, string Name, Type? Argument), Receiver?> Receivers = [];

    /// <summary>False when the target has no such method. An exception in the method is logged, not thrown.</summary>
    public static bool TryCall(object target, string method, object? argument = null)
    {
        var key = (target.GetType(), method, argument?.GetType());
        if (!Receivers.TryGetValue(key, out Receiver? receiver)) Receivers[key] = receiver = Look(key);
        if (receiver is null) return false;
        try
        {
            if (receiver.TakesArgument) receiver.Invoker.Invoke(target, argument);
            else receiver.Invoker.Invoke(target);
        }
        catch (Exception error)
        {
            Log.Error($"{target.GetType().Name}.{method} failed.", error);
        }
        return true;
    }

    public static void Call(object target, string method, object? argument = null)
    {
        if (!TryCall(target, method, argument)) Log.Error($"{target.GetType().Name} has no method {method}.");
    }

    static Receiver? Look((Type Type, string Name, Type? Argument) key)
    {
        // Goes up from the target's own type one level at a time, which also reaches private
        // methods of base classes. The nearest level with a usable method wins.
        for (Type? type = key.Type; type is not null; type = type.BaseType)
        {
            MethodInfo[] named = [.. type.GetMethods(OwnMethods).Where(m => m.Name == key.Name)];
            MethodInfo? plain = named.FirstOrDefault(m => m.GetParameters().Length == 0);
            MethodInfo? taking = named.FirstOrDefault(m => m.GetParameters() is [var only] && Accepts(only.ParameterType, key.Argument));
            // With an argument, a method that takes it is preferred, but one without parameters
            // will do and the argument is dropped. Without an argument the preference is reversed,
            // and a parameter receives null.
            MethodInfo? best = key.Argument is null ? plain ?? taking : taking ?? plain;
            if (best is not null) return new(MethodInvoker.Create(best), best == taking);
        }
        return null;
    }

    /// <summary>
    /// Null fits only reference types, so a method taking an int is not matched by a call without
    /// an argument.
    /// </summary>
    static bool Accepts(Type parameter, Type? argument) =>
        argument is null ? !parameter.IsValueType : parameter.IsAssignableFrom(argument);

    sealed record Receiver(MethodInvoker Invoker, bool TakesArgument);
}
