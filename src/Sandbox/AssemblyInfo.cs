namespace Sandbox;
