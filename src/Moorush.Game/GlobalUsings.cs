global using GameEventSystem;
global using Moorush.Runtime;
