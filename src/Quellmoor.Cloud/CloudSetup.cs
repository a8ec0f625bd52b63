using Quellmoor.Engine;

namespace Quellmoor.Cloud;

/// <summary>The document store and the sign-in that binds it to a player, made together.</summary>
public sealed record CloudSetup(CloudDocumentStore? Store, AccountSignIn SignIn);
