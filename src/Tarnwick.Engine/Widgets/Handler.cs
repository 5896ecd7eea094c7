namespace Tarnwick.Engine;

/// <summary>A method to call by name, with an optional argument.</summary>
public sealed class Handler(object target, string method, object? argument = null)
{
    public object Target => target;
    public string Method => method;
    public object? Argument { get; set; } = argument;

    /// <summary>The handler for an instance method, so that the compiler checks its name.</summary>
    public static Handler Of(Action method) => new(method.Target!, method.Method.Name);

    public void Run()
    {
        if (target is not Component { Exists: false }) Messages.Call(target, method, Argument);
    }
}
