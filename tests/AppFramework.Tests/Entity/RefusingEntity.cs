namespace AppFramework.Tests.Entity;

/// <summary>A record that refuses every show, as one does when its instance came from another group.</summary>
public sealed class RefusingEntity : AppFramework.Entity
{
    public override bool OnInit(int entityId, string entityAssetName, EntityGroup entityGroup, bool isNewInstance, object? userData) => false;
}
