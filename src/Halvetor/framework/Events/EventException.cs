namespace Halvetor.Framework;

/// <summary>Thrown by the event bus when a listener or a raise does not match an event's signature.</summary>
public class EventException : Exception
{
    public EventException(string message)
        : base(message)
    {
    }
}
