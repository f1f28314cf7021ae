namespace Sdk;

/// <summary>A handle on an object made through the phone bridge; released handles answer no more calls.</summary>
public sealed class PhoneObject
{
    public PhoneObject(string className) => ClassName = className;

    public string ClassName { get; }

    public bool Released { get; internal set; }
}
