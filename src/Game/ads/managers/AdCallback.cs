using BeetWarriors.Engine.Core;

namespace BeetWarriors.Ads.Managers;

/// <summary>The registry event a network's message becomes; <see cref="None"/> for a message that is only logged.</summary>
public enum AdEvent { None, LoadOk, LoadFail, Show, Close, Complete, Clicked, Skiped }

/// <summary>
/// One log line a message handler writes. The template may name the receiving object
/// (<c>{name}</c>), the message itself (<c>{handler}</c>) and the text the network sent
/// (<c>{text}</c>, escaped, since it comes from outside).
/// </summary>
public sealed record AdNote(string Template, LogLevel Level, bool DebugOnly)
{
    /// <summary>A line written only while the manager logs verbosely.</summary>
    public static AdNote Debug(string template) => new(template, LogLevel.Info, true);

    /// <summary>A line written on every such message.</summary>
    public static AdNote Always(string template) => new(template, LogLevel.Info, false);

    /// <summary>An error written on every such message.</summary>
    public static AdNote Error(string template) => new(template, LogLevel.Error, false);

    /// <summary>The common verbose line: "from android/ios, " and the message's name.</summary>
    public static readonly AdNote Heard = Debug("from android/ios, {handler}");

    public string Format(string objectName, string handler, string text) =>
        // the network's text goes in last, so nothing in it is read as a placeholder
        Template.Replace("{name}", objectName).Replace("{handler}", handler).Replace("{text}", LogText.Escape(text));

    public void Write(bool debug, string objectName, string handler, string text)
    {
        if (DebugOnly && !debug) return;
        string line = Format(objectName, handler, text);
        if (Level == LogLevel.Error) Log.Error(line);
        else Log.Info(line);
    }
}

/// <summary>
/// One row of a manager's callback table: the network's message, the registry event it raises
/// with which text (none: the network's own text unchanged), the lines it logs before and after
/// the raise, or the other message of the table it is handled exactly as (a skip that counts as
/// a completion, after its own line).
/// </summary>
public sealed record AdCallback(string Message, AdEvent Event = AdEvent.None, string? Text = "")
{
    public AdNote? Before { get; init; }
    public AdNote? After { get; init; }
    /// <summary>Handled, after <see cref="Before"/>, exactly as this other message of the same table.</summary>
    public string? As { get; init; }

    /// <summary>A message that only writes its line.</summary>
    public static AdCallback LogOnly(string message, AdNote? note) => new(message) { Before = note };
}

/// <summary>Who handles a callback table's messages: the manager's code, its object's name and whether it logs verbosely.</summary>
public interface IAdCallbackOwner
{
    ADType SDKType { get; }
    string CallbackObjectName { get; }
    bool LogsVerbosely { get; }

    /// <summary>What a manager does besides its row (a count, a ready flag); most do nothing.</summary>
    void AfterCallback(AdCallback row, string text);
}

/// <summary>Turns a callback table into the message handlers of its manager.</summary>
public static class AdCallbackTable
{
    public static Engine.Bridge.BridgeHandlers Handlers(IReadOnlyList<AdCallback> table, IAdCallbackOwner owner)
    {
        var byMessage = new Dictionary<string, AdCallback>(StringComparer.Ordinal);
        foreach (var row in table) byMessage[row.Message] = row;
        var handlers = new Engine.Bridge.BridgeHandlers();
        foreach (var row in table) handlers.Add(row.Message, text => Handle(row, text ?? "", owner, byMessage, 0));
        return handlers;
    }

    static void Handle(AdCallback row, string text, IAdCallbackOwner owner, Dictionary<string, AdCallback> table, int depth)
    {
        row.Before?.Write(owner.LogsVerbosely, owner.CallbackObjectName, row.Message, text);
        if (row.As != null)
        {
            // a table that sends a message on to itself would never end
            if (depth < 4 && table.TryGetValue(row.As, out var target)) Handle(target, text, owner, table, depth + 1);
            return;
        }
        Raise(owner.SDKType, row.Event, row.Text ?? text);
        row.After?.Write(owner.LogsVerbosely, owner.CallbackObjectName, row.Message, text);
        owner.AfterCallback(row, text);
    }

    /// <summary>Raises the event through the registry's trigger; with no registry (a manager made on demand, a shutdown) nothing.</summary>
    public static void Raise(ADType type, AdEvent ev, string text)
    {
        var registry = ADMgr.Instance;
        if (registry == null) return;
        switch (ev)
        {
            case AdEvent.LoadOk: registry.TriggerADLoadOk(type, text); break;
            case AdEvent.LoadFail: registry.TriggerADLoadFail(type, text); break;
            case AdEvent.Show: registry.TriggerADShow(type, text); break;
            case AdEvent.Close: registry.TriggerADClose(type, text); break;
            case AdEvent.Complete: registry.TriggerADComplete(type, text); break;
            case AdEvent.Clicked: registry.TriggerADClicked(type, text); break;
            case AdEvent.Skiped: registry.TriggerADSkiped(type, text); break;
        }
    }
}
