using Dwellmere.Engine.Objects;

namespace Dwellmere.Content;

/// <summary>A picture to be loaded from a web address; it only keeps the address.</summary>
public sealed class WebImage : Behaviour
{
    public string imageURL = "";
    public bool cacheEnable = true;

    public void OnInitialise(string url, float width, float height) => imageURL = url;
}
