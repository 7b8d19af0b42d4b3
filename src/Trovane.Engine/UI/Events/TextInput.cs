namespace Trovane.Engine.UI;

public enum TextKey { Backspace, Submit, Cancel }

/// <summary>
/// Typed characters and editing keys waiting for the focused input field. The window backend feeds
/// the keyboard here each frame; a headless test types with <see cref="Type"/> and <see cref="Press"/>.
/// </summary>
public sealed class TextInput
{
    readonly Queue<(char Char, TextKey? Key)> pending = new();

    public void Type(string text)
    {
        foreach (var c in text) pending.Enqueue((c, null));
    }

    public void Type(char c) => pending.Enqueue((c, null));

    public void Press(TextKey key) => pending.Enqueue(('\0', key));

    internal bool TryRead(out char c, out TextKey? key)
    {
        if (pending.TryDequeue(out var next))
        {
            (c, key) = next;
            return true;
        }
        c = '\0';
        key = null;
        return false;
    }

    internal void Clear() => pending.Clear();
}
