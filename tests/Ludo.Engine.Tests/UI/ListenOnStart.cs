using Ludo.Engine.Core;
using Ludo.Engine.UI;

namespace Ludo.Engine.Tests.UI;

/// <summary>Starts listening to its button's clicks when it starts, as game components do.</summary>
public sealed class ListenOnStart : Component
{
    public Button button = null!;
    public int clicks;

    protected internal override void Start() => button.OnClick.AddListener(() => clicks++);
}
