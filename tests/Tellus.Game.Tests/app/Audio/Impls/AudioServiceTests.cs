/*
 * Checks how the audio service loads, announces and stores the master volume. An in-memory store
 * that counts its saves takes the place of the real one, so a change that is only announced can be
 * told from one that is stored.
 */
using System.Collections.Generic;
using Audio;
using Audio.Impls;
using Db.Sounds;
using R3;
using Tellus.Game.Tests.Persistence.Game.Services.Storage;

namespace Tellus.Game.Tests.App.Audio.Impls;

public sealed class AudioServiceTests
{
    private sealed class MemoryAudioDao : CountingDao<AudioSettingDto>, IAudioSettingDao
    {
    }

    [Fact]
    public void A_first_start_takes_the_default_volume_announces_it_and_stores_it_at_once()
    {
        var dao = new MemoryAudioDao();
        var service = new AudioService(dao, AudioSettingDatabase.Load());
        var heard = new List<float>();
        service.OnVolumeChange().Subscribe(s => heard.Add(s.MasterVolume));

        service.Initialize();

        Assert.Equal(1f, dao.Load()!.MasterVolume);
        // The first value arrives on subscribing, before Initialize; the second is announced by
        // Initialize, although it is equal.
        Assert.Equal(new[] { 1f, 1f }, heard);
    }

    [Fact]
    public void The_slider_announces_each_value_unclamped_and_only_saving_stores_it()
    {
        var dao = new MemoryAudioDao();
        dao.Save(new AudioSettingDto { MasterVolume = 0.4f });
        var service = new AudioService(dao, AudioSettingDatabase.Load());
        service.Initialize();
        // Taken after the start, so the saves made by the set-up do not count against the slider.
        var saves = dao.Saves;
        var heard = new List<float>();
        service.OnVolumeChange().Subscribe(s => heard.Add(s.MasterVolume));

        service.SetMasterVolume(0.7f);
        service.SetMasterVolume(1.5f);

        // Begins with the stored 0.4, heard on subscribing; 1.5 comes through as it was set.
        Assert.Equal(new[] { 0.4f, 0.7f, 1.5f }, heard);
        Assert.Equal(saves, dao.Saves);
        service.Save();
        Assert.Equal(1.5f, dao.Load()!.MasterVolume);
    }
}
