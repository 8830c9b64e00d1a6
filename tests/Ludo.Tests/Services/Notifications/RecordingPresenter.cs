/*
 * Keeps each title and text handed to it, in call order, for tests to compare.
 */
using Ludo.Services.Notifications;

namespace Ludo.Tests.Services.Notifications;

public sealed class RecordingPresenter : INotificationPresenter
{
    public List<(string Title, string Text)> Shown { get; } = new();

    public void Present(string title, string text) => Shown.Add((title, text));
}
