using Aralin.Content.Dialogue;

namespace Aralin.Content.Tests.Dialogue;

/// <summary>A child knows each character by their face: every speaker has a picture of their own that exists.</summary>
public class CastTests
{
    [Fact]
    public void Every_character_has_a_picture_of_their_own()
    {
        var pictures = Cast.All.Select(c => c.Picture).ToList();
        Assert.Equal(pictures.Count, pictures.Distinct().Count());
        Assert.All(pictures, p => Assert.True(File.Exists(Path.Combine(AppHost.ContentFolder, "assets", "images", p + ".png")), p));
    }
}
