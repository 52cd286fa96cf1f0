using System.Reflection;

namespace Zolva.Events;

/// <summary>Finds the event containers of the game and lists their event names (for tools and listener assets).</summary>
public static class EventsExtension
{
    /// <summary>Every class of the game's code that carries <see cref="IEventsContainer"/>.</summary>
    public static List<Type> GetEventContainers()
    {
        var containers = new List<Type>();
        foreach (var type in typeof(IEventsContainer).Assembly.GetTypes())
            if (type != typeof(IEventsContainer) && typeof(IEventsContainer).IsAssignableFrom(type)) containers.Add(type);
        return containers;
    }

    /// <summary>The public static event properties of a container, in declaration order.</summary>
    public static IEnumerable<PropertyInfo> GetEventProperties(Type container)
    {
        foreach (var property in container.GetProperties(BindingFlags.Public | BindingFlags.Static))
            if (typeof(KEventBase).IsAssignableFrom(property.PropertyType)) yield return property;
    }

    /// <summary>All event names, container by container, each in field order.</summary>
    public static List<string> GetAppEventsNames()
    {
        var names = new List<string>();
        foreach (var container in GetEventContainers())
            foreach (var property in GetEventProperties(container)) names.Add(property.Name);
        return names;
    }

    /// <summary>The event names containing <paramref name="match"/> (ignoring case), in the same order; it filters, it does not sort.</summary>
    public static List<string> GetAppEventsNamesSorted(string match) =>
        GetAppEventsNames().FindAll(name => name.Contains(match, StringComparison.OrdinalIgnoreCase));
}
