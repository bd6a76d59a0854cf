namespace Zorvane.Engine.Platform;

/// <summary>What a load of the advert kit comes to: an advert, a failure, or no advert to give.</summary>
public enum AdvertFill
{
    Normal,
    Fail,
    Empty,
}
