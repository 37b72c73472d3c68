/*
 * Starts sounds while the engine has no audio device, lets half a second pass, then attaches a
 * recording device and reads the calls it received.
 */
using DollBox.Engine;

namespace DollBox.Engine.Tests;

public sealed class AudioMixerTests
{
    private static AudioSource Source(TestEngine t, string name, bool loop, float length = 30)
    {
        var node = new Node(name);
        node.SetParent(t.Canvas);
        var source = new AudioSource { Clip = new AudioClip(name, name + ".wav", length), Loop = loop };
        node.AddComponent(source);
        return source;
    }

    [Fact]
    public void WhatPlaysBeforeTheDeviceOpensStartsOnItWhereItsClockStands()
    {
        using var t = new TestEngine();
        var music = Source(t, "bgm", loop: true);
        var stopped = Source(t, "stopped", loop: false);
        // At 0.2 s this clip is over before the device arrives at 0.5 s, so it must not be started
        // late.
        var ended = Source(t, "ended", loop: false, length: 0.2f);
        var gone = Source(t, "gone", loop: true);
        music.Play();
        stopped.Play();
        ended.Play();
        gone.Play();
        stopped.Stop();
        gone.Node.Destroy();
        t.Driver.Seconds(0.5);
        var device = new RecordingAudio();

        t.Engine.Audio.Device = device;
        // Assigning the same device again must not start the music a second time, hence the single
        // play call below.
        t.Engine.Audio.Device = device;

        Assert.Equal(["play bgm at 0.5"], device.Calls);
        music.Stop();
        Assert.Equal(["play bgm at 0.5", "stop bgm"], device.Calls);
    }
}
