/*
 * Checks the static QualitySettings and PostProcessing switches, which act on the host that is
 * open at the time. Each test therefore creates its host before touching them, and values set
 * under one host must not appear under the next.
 */
using Velmora.Engine;

namespace Velmora.Engine.Tests.Rendering;

public class SettingsTests
{
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(2, 2)]
    [InlineData(3, 2)]
    [InlineData(4, 4)]
    [InlineData(7, 4)]
    [InlineData(8, 8)]
    [InlineData(16, 8)]
    [InlineData(-5, 0)]
    public void Anti_aliasing_takes_the_nearest_lower_sample_count(int asked, int kept)
    {
        using var host = TestHost.Create();
        // The setter keeps the largest of 0, 2, 4 and 8 that does not exceed the request: 7 gives
        // 4, 16 gives 8, and 1 or a negative number gives 0.
        QualitySettings.antiAliasing = asked;
        Assert.Equal(kept, QualitySettings.antiAliasing);
    }

    [Fact]
    public void Quality_levels_are_named_kept_per_host_and_checked()
    {
        using (var first = TestHost.Create())
        {
            Assert.Equal(new[] { "Low", "Medium", "High" }, QualitySettings.names);
            QualitySettings.names[0] = "changed"; // a copy: the names stay
            Assert.Equal("Low", QualitySettings.names[0]);
            QualitySettings.SetQualityLevel(0);
            Assert.Equal(0, QualitySettings.GetQualityLevel());
            Assert.False(first.Rendering.Quality.UseMipmaps);
            // Three names mean levels 0 to 2. Level 3 is refused with a log line, and the level
            // set before stays.
            QualitySettings.SetQualityLevel(3);
            Assert.Equal(0, QualitySettings.GetQualityLevel());
            Assert.True(first.Log.Contains("[QualitySettings] Quality level 3 does not exist"));
            QualitySettings.antiAliasing = 8;
        }
        // The first host ended at level 0 with 8 samples; a new one starts from the defaults
        // again.
        using var second = TestHost.Create();
        Assert.Equal(2, QualitySettings.GetQualityLevel());
        Assert.Equal(2, QualitySettings.antiAliasing);
        // The scale applies to each axis: √2 × √2 gives two drawn pixels for each one shown,
        // matching 2 samples.
        Assert.Equal(MathF.Sqrt(2f), second.Rendering.Quality.SupersampleScale, 4);
    }

    [Fact]
    public void Post_processing_runs_while_a_volume_is_on_an_active_object_and_the_switch_is_on()
    {
        using var host = TestHost.Create();
        Assert.False(PostProcessing.isActive);
        var go = new GameObject("Post");
        var volume = go.AddComponent<PostProcessVolume>();
        Assert.Same(volume, PostProcessing.activeVolume);

        go.SetActive(false);
        Assert.False(PostProcessing.isActive);
        go.SetActive(true);
        volume.enabled = false;
        Assert.False(PostProcessing.isActive);
        volume.enabled = true;
        // The volume is enabled on an active object here, so only the global switch can hide it.
        PostProcessing.enabled = false;
        Assert.Null(PostProcessing.activeVolume);
        PostProcessing.enabled = true;
        EngineObject.Destroy(go);
        // The check waits for a step, so it does not depend on Destroy taking effect at once.
        host.Step();
        Assert.False(PostProcessing.isActive);
    }
}
