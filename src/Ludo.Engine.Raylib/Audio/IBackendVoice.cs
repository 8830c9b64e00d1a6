using Ludo.Engine.Audio;

namespace Ludo.Engine.Raylib.Audio;

/// <summary>A voice of this backend: the backend calls <see cref="Update"/> once a frame.</summary>
internal interface IBackendVoice : IAudioVoice
{
    void Update();
}
