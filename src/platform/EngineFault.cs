namespace Fruitfall.Platform;

/// <summary>
/// An exception that a component's step, a routine, a contact handler or a button handler threw
/// and the frame loop caught. Faults with the same component, object, message and stack are one
/// fault, counted.
/// </summary>
public sealed class EngineFault
{
    internal EngineFault(string component, string obj, string step, Exception error, long frame)
    {
        Component = component;
        Object = obj;
        Step = step;
        Message = $"{error.GetType().Name}: {error.Message}";
        Stack = error.StackTrace ?? "";
        FirstFrame = frame;
        Count = 1;
    }

    /// <summary>The component's type name.</summary>
    public string Component { get; }

    /// <summary>The object's name and creation number, as in the state dump ("fruit 212").</summary>
    public string Object { get; }

    /// <summary>Which entry point threw: created, started, update, routine, contact, removed or click.</summary>
    public string Step { get; }

    /// <summary>The exception's type and message.</summary>
    public string Message { get; }

    public string Stack { get; }

    /// <summary>The frame in which it was first caught.</summary>
    public long FirstFrame { get; }

    /// <summary>How many times it was caught.</summary>
    public int Count { get; internal set; }

    internal string Key => $"{Component}\n{Object}\n{Message}\n{Stack}";

    /// <summary>The one report written on the error stream when the fault is first caught.</summary>
    public string Report =>
        $"fault in {Component}.{Step} on \"{Object}\" at frame {FirstFrame}: {Message}" +
        (Stack.Length > 0 ? Environment.NewLine + Stack : "");
}
