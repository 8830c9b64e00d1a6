using Ludo.Engine.Hosting;
using Ludo.Engine.Input;

namespace Ludo.Engine.UI;

/// <summary>Delivers queued input to interface elements. (Placeholder until the interface layer lands.)</summary>
public sealed class EventSystem
{
    private readonly GameLoop loop;

    internal EventSystem(GameLoop loop)
    {
        this.loop = loop;
    }

    public event Action? BackPressed;

    internal void Process(InputQueue input)
    {
        for (var i = 0; i < input.Count; i++)
        {
            if (input[i].Kind == InputEventKind.Back) BackPressed?.Invoke();
        }
        input.Clear();
        _ = loop;
    }
}
