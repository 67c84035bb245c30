namespace Moorush.Desktop.Audio;

/// <summary>One sound the device is playing.</summary>
internal interface IVoice
{
    /// <summary>Called once a frame while not paused; false once the voice has played out.</summary>
    bool Refresh();

    void Hold(bool paused);

    /// <summary>Stops the voice and frees what it holds on the device.</summary>
    void Stop();
}
